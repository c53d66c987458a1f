namespace Starloom.Orbits.Engine;

/// <summary>Swaps y and z: orbits are computed in the XY plane and may be shown in the scene's XZ plane.</summary>
public static class XZPlane
{
    public static Vector3d SceneToPhysics(Vector3d v) => new(v.x, v.z, v.y);

    public static Vector3 SceneToPhysics(Vector3 v) => new(v.X, v.Z, v.Y);

    public static void SceneToPhysics(ref double[] v) => (v[1], v[2]) = (v[2], v[1]);

    public static Vector3d PhysicsToScene(Vector3d v) => SceneToPhysics(v);

    public static Vector3 PhysicsToScene(Vector3 v) => SceneToPhysics(v);

    public static void PhysicsToScene(ref double[] v) => SceneToPhysics(ref v);
}
