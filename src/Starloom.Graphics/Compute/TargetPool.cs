/*
 * Keeps returned targets for the next borrower with an equal description, and releases those left
 * lying for a whole frame.
 */
namespace Starloom.Graphics.Compute;

/// <summary>Lends render targets to command buffers, and releases those that a whole frame had no use for.</summary>
internal sealed class TargetPool
{
    private readonly List<(RenderTarget Target, bool Used)> spare = [];

    public RenderTarget Borrow(TargetDescription description)
    {
        for (int i = spare.Count - 1; i >= 0; i--)
        {
            var target = spare[i].Target;
            if (target.IsValid && target.Description == description)
            {
                spare.RemoveAt(i);
                return target;
            }
        }

        return new RenderTarget(description);
    }

    public void Return(RenderTarget target) => spare.Add((target, true));

    public void StartFrame()
    {
        // A target returned during frame 1 is marked unused at the start of frame 2 and released
        // at the start of frame 3, unless borrowed in between. Going backwards lets RemoveAt shift
        // only entries already seen.
        for (int i = spare.Count - 1; i >= 0; i--)
        {
            var (target, used) = spare[i];
            spare[i] = (target, false);
            if (!used)
            {
                target.Release();
                spare.RemoveAt(i);
            }
        }
    }
}
