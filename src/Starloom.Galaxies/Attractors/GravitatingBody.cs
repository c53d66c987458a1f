namespace Starloom.Galaxies.Attractors;

/// <summary>A body whose inverse-square pull stops changing inside one distance and beyond another.</summary>
public abstract class GravitatingBody(float g, float leastSquare, float greatestSquare) : Component
{
    public Vector3 pos;
    public Vector3 vel;
    public Vector3 acc;
    public float mass = 1;
    public float G = g;

    /// <summary>Pulls the other body towards this one.</summary>
    public void attract(Mover mover)
    {
        var offset = pos - mover.pos;
        float squared = Math.Clamp(offset.LengthSquared(), leastSquare, greatestSquare);
        mover.applyForce(offset.Normalized * (G * mass * mover.mass / squared));
    }

    protected override void OnStart() => Transform.LocalScale = new Vector3(MathF.Sqrt(mass) * 10);
}
