namespace Starloom.Missions.TimeControls;

/// <summary>R turns time round. The engine must record for rewind.</summary>
public sealed class ReverseTime : Component
{
    public bool reversed;

    public static Control Help => Controls.Key(Key.R, "reverse time");

    public void Flip()
    {
        var ox = Orbivex.Instance();
        reversed = !reversed;
        ox.SetTimeReversed(reversed);

        // A rewind that reaches the beginning leaves the engine paused.
        if (!ox.evolve && !reversed)
            ox.SetEvolve(true);
    }

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.R))
            Flip();
    }
}
