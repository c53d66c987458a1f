/*
 * Redraws the circle round the moon's current position in every late frame, so that it travels
 * with the moon. Radius and inclination are read once, in OnStart, and later changes to them do
 * not show.
 */
namespace Starloom.Missions.Lunar;

/// <summary>Draws a moon's sphere of influence as a circle in the plane of its orbit.</summary>
public sealed class DrawSOI : Component
{
    /// <summary>
    /// Radians between neighbouring points; 200 such steps make a full turn of about 6.283.
    /// </summary>
    private const float Step = 0.03141593f;

    public NBody moonBody = null!, planetBody = null!;

    private readonly Vector3[] points = new Vector3[200];
    private LineRenderer line = null!;
    private float soiRadius, inclination;

    protected override void OnStart()
    {
        line = Owner.Require<LineRenderer>();
        soiRadius = OrbitUtils.SoiRadius(planetBody, moonBody);
        inclination = (float)(moonBody.Get<OrbitUniversal>()?.inclination ?? 0);
    }

    protected override void OnLateFrame()
    {
        var tilt = Quaternion.AngleAxis(inclination, Vector3.UnitX);
        for (int k = 0; k < points.Length; k++)
        {
            var offset = tilt * new Vector3(soiRadius * MathF.Cos(k * Step), soiRadius * MathF.Sin(k * Step), 0);
            points[k] = moonBody.Transform.Position + (Orbivex.Instance().xzOrbits ? XZPlane.PhysicsToScene(offset) : offset);
        }

        // The last point would fall one step short of the full turn, so it is replaced by the
        // first to close the circle.
        points[^1] = points[0];
        line.SetPoints(points);
    }
}
