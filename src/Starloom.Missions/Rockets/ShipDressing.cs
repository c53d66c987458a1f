namespace Starloom.Missions.Rockets;

/// <summary>Arrows, flames and read-outs that the small ship-control scenes share.</summary>
internal static class ShipDressing
{
    private const string NoValue = "N/A";

    /// <summary>A labelled arrow that starts at the ship and shows which way a key pushes.</summary>
    public static void AddAxisArrow(this NBody ship, string name, Color color, Func<Vector3> direction)
    {
        var axis = ship.Owner.AddChild(name);
        axis.Add(new Pointer { Direction = direction });
        var arrow = new MeshBuilder { Segments = 12 }
            .Cylinder(1.4f * Vector3.Forward, 4.8f * Vector3.Forward, 0.08f)
            .Cone(4.8f * Vector3.Forward, 6 * Vector3.Forward, 0.32f);
        axis.AddMesh(arrow.Build(), Material.Unlit(color));

        var tip = axis.AddChild("Tip");
        tip.Transform.LocalPosition = 7.5f * Vector3.Forward;
        tip.AddLabel(name, color).Centered = true;
    }

    /// <summary>An exhaust that trails behind the ship's push, for as long as that is not zero.</summary>
    public static void AddExhaust(this NBody ship, ParticleEffect flame, Func<Vector3> push)
    {
        var exhaust = ship.Owner.AddChild("Exhaust");
        var nozzle = exhaust.AddChild("Nozzle");
        nozzle.Transform.LocalPosition = (float)ship.size * Vector3.Forward;
        nozzle.Add(flame);
        exhaust.Add(new Pointer { Direction = () => -push() });
    }

    /// <summary>
    /// A flight straight up or down, or one from the centre itself, has no plane and so no elements: its apsides read
    /// "N/A" rather than a number or "escaping", and so does a speed that is not a number.
    /// </summary>
    public static void AddOrbitReadouts(this Widget panel, NBody ship, OrbitPredictor orbit)
    {
        panel.AddReadout("Speed", () => Shown(Orbivex.Instance().GetVelocityDoubleV3(ship).magnitude, Measures.Speed));
        panel.AddReadout("Nearest", () => Shown(orbit.orbitU.GetPerigee(), Measures.Length));
        panel.AddReadout("Farthest", () => orbit.orbitU.eccentricity switch
        {
            < 1 => Shown(orbit.orbitU.GetApogee(), Measures.Length),
            >= 1 => "escaping",
            _ => NoValue,
        });
    }

    private static string Shown(double value, Func<double, string> words) => double.IsFinite(value) ? words(value) : NoValue;

    /// <summary>Turns its object's +z along a direction, and hides its children while there is none.</summary>
    internal sealed class Pointer : Component
    {
        public Func<Vector3> Direction { get; set; } = () => Vector3.Forward;

        protected override void OnLateFrame()
        {
            var direction = Direction();
            foreach (var child in Owner.Children)
                child.SetActive(direction != Vector3.Zero);
            if (direction != Vector3.Zero)
                Transform.Rotation = Quaternion.LookRotation(direction, OrbitalPlane.North);
        }
    }
}
