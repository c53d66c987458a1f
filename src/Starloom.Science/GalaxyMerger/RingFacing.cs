namespace Starloom.Science.GalaxyMerger;

/// <summary>The node and inclination, in degrees, that turn a ring about the origin towards a camera.</summary>
public readonly record struct RingFacing(float Node, float Tilt, float EdgeOnTilt)
{
    public static RingFacing Towards(Vector3 camera)
    {
        float node = Vector3.Angle(Vector3.Right, camera) - 90, tilt = Vector3.Angle(Vector3.Back, camera);
        return camera.Y < 0 ? new(360 - node, 180 - tilt, 180 - (tilt + 90)) : new(node, tilt, tilt + 90);
    }

    /// <summary>Turns the rings on a galaxy's children. It must be called before they start.</summary>
    public void Turn(SceneObject galaxy, bool edgeOn = false)
    {
        foreach (var child in galaxy.Children.Skip(1))
        {
            if (child.Get<DustRing>() is { } ring)
                (ring.omega_uc, ring.inclination) = (Node, edgeOn ? EdgeOnTilt : Tilt);
        }
    }
}
