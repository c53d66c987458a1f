namespace Starloom.Science.Common;

/// <summary>Finds what lies under the pointer.</summary>
public static class PointerRay
{
    public static RayHit? Cast() => PhysicsWorld.Current.Raycast(Camera.Main.ScreenRay(Mouse.Position), out var hit) ? hit : null;

    /// <summary>The point under the pointer that is as deep in the view as <paramref name="point"/>.</summary>
    public static Vector3 AtDepthOf(Vector3 point) => Camera.Main.ScreenToWorld(Mouse.Position, Camera.Main.WorldToScreen(point).Z);
}
