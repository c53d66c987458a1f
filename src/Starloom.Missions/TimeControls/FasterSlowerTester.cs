/*
 * Multiplies its own timeZoom field by 2 or 0.5 and hands the product to the engine, so other code
 * that changes the engine's zoom must update the field too.
 */
namespace Starloom.Missions.TimeControls;

/// <summary>F doubles the engine's time zoom and S halves it.</summary>
public sealed class FasterSlowerTester : Component
{
    public float timeZoom = 1;

    public static Control Help => Controls.Key(Key.F, Key.S, "twice or half as fast");

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.F))
            Multiply(2);
        else if (Keyboard.Pressed(Key.S))
            Multiply(0.5f);
    }

    private void Multiply(float factor) => Orbivex.Instance().SetTimeZoom(timeZoom *= factor);
}
