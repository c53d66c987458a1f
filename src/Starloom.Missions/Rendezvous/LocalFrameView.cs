namespace Starloom.Missions.Rendezvous;

/// <summary>Turns the camera with the target, so that the planet stays below and the motion runs to the right.</summary>
public sealed class LocalFrameView : Component
{
    private readonly Vector3[] arc = new Vector3[41];

    public OrbitCamera View { get; set; } = null!;

    public NBody Ship { get; set; } = null!;

    public NBody Target { get; set; } = null!;

    /// <summary>How far behind the target the ship starts, in scene units.</summary>
    public float Reach { get; set; }

    protected override void OnLateFrame()
    {
        var place = Target.Transform.Position;
        Vector3 up = place.Normalized, ahead = Orbivex.Instance().GetVelocity(Target).Normalized;
        View.Basis = Quaternion.LookRotation(Vector3.Cross(ahead, up), up);
        View.Offset = -Reach * (0.3f * ahead + 0.2f * up);
        View.Apply();

        // Only the nearby stretch of the orbit: at this scale the corners of a whole orbit's line would show.
        float radius = place.Length();
        for (int i = 0; i < arc.Length; i++)
        {
            var (sin, cos) = MathF.SinCos((i - arc.Length / 2) * Reach / 8 / radius);
            arc[i] = radius * (cos * up + sin * ahead);
        }

        Immediate.Polyline(arc, Palette.Target.WithAlpha(0.5f));
        Immediate.Line(Ship.Transform.Position, place, Palette.Guide, 1.2f);
    }
}
