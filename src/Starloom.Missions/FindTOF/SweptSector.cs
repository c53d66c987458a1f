/*
 * Rebuilds a triangle fan and its outline each late frame from the controller's two phases, after
 * OnFrame has updated them.
 */
namespace Starloom.Missions.FindTOF;

/// <summary>Shades the sector of an orbit between the two markers. Its area is in proportion to the time of flight.</summary>
public sealed class SweptSector : Component
{
    private const int Slices = 120;

    /// <summary>
    /// Vertex 0 is the tip and is left at the mesh's origin; vertices 1 to 121 are the rim, joined
    /// by 120 triangles (0, i, i + 1).
    /// </summary>
    private readonly Mesh fan = new(new Vector3[Slices + 2], [.. Enumerable.Range(1, Slices).SelectMany(i => new[] { 0, i, i + 1 })]);
    private LineRenderer rim = null!;

    public FindTOFController Markers { get; set; } = null!;

    public OrbitPredictor Orbit { get; set; } = null!;

    protected override void OnStart()
    {
        var shade = Material.Transparent(Palette.Plan.WithAlpha(0.22f));
        (shade.IsLit, shade.DoubleSided) = (false, true);
        Owner.AddMesh(fan, shade);
        rim = Owner.AddLine(Palette.Plan, width: 4);
    }

    protected override void OnLateFrame()
    {
        // Wraps across zero: from 350 to 10 degrees gives -340, which becomes 20. Equal phases
        // give an empty sector.
        float sweep = Scalar.Repeat(Markers.toPhase - Markers.fromPhase, 360);
        for (int i = 0; i <= Slices; i++)
            fan.Vertices[i + 1] = Orbit.orbitU.PositionForPhase(Markers.fromPhase + sweep * i / Slices);
        fan.MarkChanged();
        // Skips the tip, so the line follows the arc alone.
        rim.SetPoints(fan.Vertices.AsSpan(1));
    }
}
