namespace Starloom.Galaxies.Attractors;

/// <summary>A body that takes one whole step of its velocity every frame, however long the frame is.</summary>
public sealed class Mover() : GravitatingBody(g: 1, LeastSquare, GreatestSquare)
{
    public const float TopSpeed = 15;

    private const float LeastSquare = 100;
    private const float GreatestSquare = 1000;

    public void applyForce(Vector3 force) => acc += force / mass;

    protected override void OnFrame()
    {
        vel += acc;
        pos += vel;
        Transform.Position = pos;
        vel = vel.Normalized * MathF.Min(vel.Length(), TopSpeed);
        acc = Vector3.Zero;
    }

    /// <summary>A mover's pull, for summing many at once.</summary>
    internal readonly struct Falloff : PointColumns.IFalloff
    {
        public Vector<float> Divisor(Vector<float> squaredDistance) =>
            Vector.ClampNative(squaredDistance, new Vector<float>(LeastSquare), new Vector<float>(GreatestSquare));
    }
}
