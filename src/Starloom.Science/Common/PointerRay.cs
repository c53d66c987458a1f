namespace Starloom.Science.Common;

/// <summary>Finds the collider under the pointer.</summary>
public static class PointerRay
{
    public static RayHit? Cast() => PhysicsWorld.Current.Raycast(Camera.Main.ScreenRay(Mouse.Position), out var hit) ? hit : null;
}
