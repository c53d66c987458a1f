namespace Starloom.Missions.Flight;

/// <summary>Carries a camera along with the ship, level with the local horizon and never under the ground.</summary>
public sealed class HorizonBoom : Component
{
    private const float ClearanceKm = 0.003f;

    private float lastDip;

    public ShipCentredFrame Frame { get; set; } = null!;
    public Transform Focus { get; set; } = null!;

    /// <summary>A child of the boom.</summary>
    public Camera Camera { get; set; } = null!;

    public override int Order => 9_000;

    private OrbitCamera? Orbit => Camera.Get<OrbitCamera>();

    /// <summary>Lets a drag turn the camera about the ship and the wheel zoom it, from where it now is.</summary>
    public void AddOrbitControl()
    {
        var angles = Camera.Transform.LocalRotation.EulerAngles;
        float distance = Camera.Transform.LocalPosition.Length();
        Camera.Owner.Add(new OrbitCamera
        {
            Target = Transform,
            Basis = Transform.Rotation,
            Pitch = Scalar.DeltaAngle(0, angles.X),
            Yaw = angles.Y,
            Distance = distance,
            MinDistance = distance / 5,
            MaxDistance = 5,
        });
    }

    /// <summary>Multiplies the camera's distance from the ship.</summary>
    public void Dolly(float factor)
    {
        Orbit?.Distance *= factor;
        Camera.Transform.LocalPosition *= factor;
    }

    protected override void OnLateFrame()
    {
        var up = Frame.Zenith;
        Transform.Position = Focus.Position;
        Transform.Rotation = Quaternion.LookRotation(Vector3.ProjectOnPlane(Transform.Forward, up), up);
        Orbit?.Basis = Transform.Rotation;

        // The horizon sinks as the ship climbs; looking down by as much keeps it in the same place on screen.
        double radius = (Frame.Origin + new Vector3d(Focus.Position)).magnitude;
        float dip = (float)(Math.Acos(Math.Min(EarthFlight.RadiusKm / radius, 1)) * Mathd.Rad2Deg);
        Raise(dip - lastDip);
        lastDip = dip;

        var arm = Camera.Transform.LocalPosition;
        float lowest = Scalar.Rad2Deg * MathF.Asin(Math.Clamp(
            (ClearanceKm - (float)(radius - EarthFlight.RadiusKm)) / arm.Length(), -1, 0.5f));
        Orbit?.MinPitch = lowest;
        Raise(Math.Max(lowest - (Orbit?.Pitch ?? 90 - Vector3.Angle(arm, Vector3.Up)), 0));
    }

    private void Raise(float degrees)
    {
        if (Orbit is { } orbit)
            orbit.Pitch = Math.Min(orbit.Pitch + degrees, orbit.MaxPitch);
        else if (degrees != 0)
            Camera.Transform.RotateAround(Transform.Position, Camera.Transform.Right, degrees);
    }
}
