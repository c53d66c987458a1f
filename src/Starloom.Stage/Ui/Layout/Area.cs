namespace Starloom.Stage.Ui;

/// <summary>Rectangle arithmetic for laying out and painting widgets (y is up).</summary>
public static class Area
{
    public static Rect Around(Vector2 center, float radius) => new(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);

    /// <summary>The unit vector at an angle in degrees, clockwise from straight up.</summary>
    public static Vector2 Bearing(float degrees) => new(float.SinPi(degrees / 180), float.CosPi(degrees / 180));

    /// <summary>The point at fractions of the width and height.</summary>
    public static Vector2 PointAt(this Rect r, float x, float y) => new(r.X + x * r.Width, r.Y + y * r.Height);

    public static Rect Inset(this Rect r, float x, float y) => new(r.X + x, r.Y + y, r.Width - 2 * x, r.Height - 2 * y);

    public static Rect TopStrip(this Rect r, float height) => new(r.X, r.YMax - height, r.Width, height);

    public static Rect BottomStrip(this Rect r, float height) => new(r.X, r.Y, r.Width, height);

    public static Rect RightStrip(this Rect r, float width) => new(r.XMax - width, r.Y, width, r.Height);

    /// <summary>The common part, of no size when there is none.</summary>
    public static Rect ClippedTo(this Rect a, Rect b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        return new Rect(x, y, Math.Max(0, Math.Min(a.XMax, b.XMax) - x),
            Math.Max(0, Math.Min(a.YMax, b.YMax) - y));
    }

    internal static Color Faded(this Color color, float opacity) => color.WithAlpha(color.A * opacity);
}
