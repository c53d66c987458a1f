using Starloom.Missions.Rockets;
using static System.FormattableString;

namespace Starloom.Missions.Launch;

/// <summary>Stands its object upright on a globe whose pole is +y, and aims the rocket among its children straight up.</summary>
public sealed class LatLongPoint : Component
{
    private const double DegreesToRadians = 0.01745329;

    /// <summary>Degrees north and east.</summary>
    public double latitude, longitude;

    /// <summary>Find the surface on the globe's collider, for a globe that is not quite a sphere.</summary>
    public bool rayCast = true;

    /// <summary>Centred on the origin, and scaled to its diameter.</summary>
    public SceneObject sphereModel = null!;

    /// <summary>Degrees between the radial direction and the surface's normal.</summary>
    public float normalError;

    private Vector3 normal;

    /// <summary>Before the ship's model notes which way it points.</summary>
    public override int Order => -1;

    private float Radius => 0.5f * sphereModel.Transform.LocalScale.X;

    public Vector3 GetNormal() => normal;

    public string Info() =>
        Invariant($"Offset from true radius: {Transform.Position.Length() - Radius} Normal Angle Error: {normalError}");

    public void ComputePosition()
    {
        var (sinPhi, cosPhi) = Math.SinCos(longitude * DegreesToRadians);
        var (sinTheta, cosTheta) = Math.SinCos((90 - latitude) * DegreesToRadians);
        var point = (new Vector3d(sinTheta * cosPhi, cosTheta, sinTheta * sinPhi) * Radius).ToVector3();
        normal = point.Normalized;
        if (rayCast)
            point = FindSurface(point);

        Transform.Position = point;
        Transform.Rotation = Quaternion.FromTo(Vector3.Up, normal);
        normalError = Vector3.Angle(point, normal);
        if (Owner.GetInChildren<NBody>() is { } body)
        {
            body.initialPos = point;
            body.Transform.LocalPosition = Vector3.Zero;
        }

        Owner.GetInChildren<MultiStageEngine>()?.SetThrustAxis(-normal);
    }

    protected override void OnCreate() => ComputePosition();

    private Vector3 FindSurface(Vector3 point)
    {
        if (Scene.Physics.Raycast(new Ray(1.1f * point, -normal), out var hit))
        {
            normal = hit.Normal;
            return hit.Point;
        }

        Log.Warning("The ray did not hit the sphere. The sphere needs a mesh collider.");
        return point;
    }
}
