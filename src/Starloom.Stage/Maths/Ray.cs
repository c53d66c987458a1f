namespace Starloom.Stage.Maths;

/// <summary>A half-line. The direction is made unit length.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; } = Direction.Direction;

    public Vector3 At(float distance) => Origin + Direction * distance;
}
