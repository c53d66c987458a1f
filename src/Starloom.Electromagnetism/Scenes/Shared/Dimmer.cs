namespace Starloom.Electromagnetism.Scenes.Shared;

/// <summary>Fades the field lines and glows under its object with the level of what makes them.</summary>
internal sealed class Dimmer : Component
{
    private readonly List<FieldLineScript> lines = [];
    private readonly List<(Glow Glow, Color Full)> glows = [];

    /// <summary>From 0 to 1.</summary>
    public Func<float> Level { get; set; } = () => 1;

    // After the lines have started.
    public override int Order => 30;

    protected override void OnStart()
    {
        lines.AddRange(Owner.GetAllInChildren<FieldLineScript>());
        glows.AddRange(Owner.GetAllInChildren<Glow>().Select(glow => (glow, glow.Color)));
    }

    protected override void OnFrame()
    {
        var level = Scalar.Clamp01(Level());
        foreach (var line in lines)
        {
            // A line that is traced only once must wait until there is a field to trace.
            line.Enabled = level > 0.01f;
            line.line?.Color = line.color.WithAlpha(line.calculated ? line.color.A * level : 0);
        }

        foreach (var (glow, full) in glows)
        {
            glow.Color = full.WithAlpha(full.A * level);
        }
    }
}
