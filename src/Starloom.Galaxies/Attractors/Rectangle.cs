namespace Starloom.Galaxies.Attractors;

/// <summary>An axis-aligned rectangle, given by its centre and size, that includes its edges.</summary>
public sealed class Rectangle(float x, float y, float w, float h)
{
    public float x = x;
    public float y = y;
    public float w = w;
    public float h = h;

    public float left => x - w / 2;

    public float right => x + w / 2;

    public float top => y + h / 2;

    public float bottom => y - h / 2;

    public bool Contains(Point point) => left <= point.x && point.x <= right && bottom <= point.y && point.y <= top;
}
