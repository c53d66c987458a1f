namespace Starloom.Orbits.Composition;

/// <summary>The colour and size that a body is shown with, for its label, trail and orbit line to match.</summary>
public sealed class Appearance : Component
{
    public Color Color { get; set; } = Theme.Text;

    /// <summary>In scene units.</summary>
    public float Radius { get; set; }
}
