namespace Starloom.Missions.Lunar;

/// <summary>Lets the pointer pick a direction round a moon, as on a dial.</summary>
public static class SphereDial
{
    /// <summary>
    /// The screen direction of the pointer from the moon, in radians, while the left button is held within twice the
    /// marker's distance from it; otherwise null.
    /// </summary>
    public static float? Read(NBody moon, NBody marker)
    {
        if (!Mouse.Held(MouseButton.Left) || Hud.PressBeganOnWidget)
            return null;

        var center = Camera.Main.WorldToScreen(moon.Transform.Position).XY;
        var pointer = Mouse.Position - center;
        if (!(pointer.Length() < 2 * Vector2.Distance(center, Camera.Main.WorldToScreen(marker.Transform.Position).XY)))
            return null;
        return pointer.Length() > 1e-5f ? MathF.Atan2(pointer.Y, pointer.X) : 0;
    }
}
