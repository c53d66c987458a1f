namespace Starloom.Orbits.Forces;

/// <summary>Excludes the force between two bodies on the first frame.</summary>
public sealed class SelectiveForceTester : Component
{
    public NBody a = null!;
    public NBody b = null!;

    private bool setup;

    protected override void OnFrame()
    {
        if (setup)
            return;

        setup = true;
        ((SelectiveForceBase?)Orbivex.Instance().GetForceDelegate())?.ForceSelection(a, b, useForce: false);
    }
}
