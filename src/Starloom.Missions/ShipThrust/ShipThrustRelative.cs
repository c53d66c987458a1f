namespace Starloom.Missions.ShipThrust;

/// <summary>Kicks a ship along the directions of its own orbit, once for each press of a key.</summary>
public sealed class ShipThrustRelative : Component
{
    public NBody ship = null!;
    public NBody centerNbody = null!;

    /// <summary>The size of a kick, in percent of the ship's speed about the centre.</summary>
    public double thrustPercent = 1;

    private readonly List<DirectionPerKey> dirPerKey =
    [
        new(Key.A, Vector3.UnitX), new(Key.D, -Vector3.UnitX),
        new(Key.W, Vector3.UnitY), new(Key.S, -Vector3.UnitY),
        new(Key.Q, Vector3.UnitZ), new(Key.E, -Vector3.UnitZ),
    ];

    private static Orbivex Ox => Orbivex.Instance();

    private Vector3d Velocity => Ox.GetVelocityDoubleV3(ship) - Ox.GetVelocityDoubleV3(centerNbody);

    /// <summary>The world direction with these transverse, normal and radial components.</summary>
    public Vector3 ToWorld(Vector3 dir)
    {
        var r = Ox.GetPositionDoubleV3(ship) - Ox.GetPositionDoubleV3(centerNbody);
        var radial = r.normalized;
        var normal = Vector3d.Cross(r, Velocity).normalized;
        return (dir.X * Vector3d.Cross(normal, radial) + dir.Y * normal + dir.Z * radial).ToVector3();
    }

    public void Push(Vector3 dir) => Ox.ApplyImpulse(ship, ToWorld(dir) * (float)(Velocity.magnitude * thrustPercent / 100));

    protected override void OnFrame()
    {
        foreach (var (key, dir) in dirPerKey)
        {
            if (Keyboard.Pressed(key))
                Push(dir);
        }
    }

    /// <summary>A key, and its direction in transverse, normal and radial components.</summary>
    public sealed record DirectionPerKey(Key key, Vector3 dir);
}
