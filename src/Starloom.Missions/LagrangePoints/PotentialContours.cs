namespace Starloom.Missions.LagrangePoints;

/// <summary>A map of the effective potential of two bodies, which turns with them in the XY plane.</summary>
public sealed class PotentialContours : Component
{
    /// <summary>The width of the map, in distances between the bodies.</summary>
    private const float Span = 3;

    public NBody Center { get; set; } = null!;

    public NBody Planet { get; set; } = null!;

    protected override void OnStart()
    {
        var material = Material.Custom("PotentialContours.glsl", BlendMode.Additive, lit: false);
        material.Set("uPlanetShare", Planet.mass / (Center.mass + Planet.mass));
        material.Set("uSpan", Span);
        material.DoubleSided = true;
        Owner.AddMesh(Mesh.Disc, material).Color = Palette.Ship;
    }

    protected override void OnLateFrame()
    {
        var toPlanet = Planet.Transform.Position - Center.Transform.Position;
        Transform.Position = Center.Transform.Position;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(toPlanet.Y, toPlanet.X));
        Transform.LocalScale = new Vector3(Span * toPlanet.Length());
    }
}
