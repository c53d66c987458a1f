/*
 * Works out starting positions and velocities from the masses, with the centre of mass of all
 * three stars at rest at the origin. OnStart must run before InitNewParticles, which centres the
 * dust on the pair position, velocity and strength of gravity stored there.
 */
namespace Starloom.Science.StarSystem;

/// <summary>
/// Starts a close pair on a circle, a third star on a wide ellipse about them and dust in between, whatever their masses.
/// </summary>
public sealed class TripleStarLayout : Component, IGravityParticlesInit
{
    private const float PairSeparation = 4, ThirdFarthest = 24, ThirdNearest = 18, DiscInner = 8, DiscOuter = 15.5f;

    private Vector3 pairPosition, pairVelocity;
    private float pairMu;

    public NBody First { get; set; } = null!;
    public NBody Second { get; set; } = null!;
    public NBody Third { get; set; } = null!;

    /// <summary>After the masses are drawn and before the engine sets up.</summary>
    public override int Order => -1;

    public void InitNewParticles(int fromParticle, int toParticle, ref double[,] r, ref double[,] v)
    {
        for (int i = fromParticle; i < toParticle; i++)
        {
            var outward = new Vector3(Rng.OnUnitCircle, 0);
            // The mean of two random values favours the middle, so dust is thickest near radius
            // 11.75 and thins towards 8 and 15.5.
            float radius = Scalar.Lerp(DiscInner, DiscOuter, (Rng.Value + Rng.Value) / 2);
            r.SetRow(i, pairPosition + outward * radius + Vector3.UnitZ * (0.15f * Rng.Gaussian));
            // Circular speed about the pair taken as one mass, in the same sense as the pair
            // turns.
            v.SetRow(i, pairVelocity + Vector3.Cross(Vector3.UnitZ, outward) * MathF.Sqrt(pairMu / radius));
        }
    }

    protected override void OnStart()
    {
        float gravity = Orbivex.Instance().massScale, pair = First.mass + Second.mass, total = pair + Third.mass;
        pairMu = gravity * pair;

        // Speed at the far end of an ellipse, from the vis-viva equation. With 24 and 18 it is
        // about 0.93 of circular speed, so the star falls inwards to 18.
        float outerSpeed = MathF.Sqrt(2 * gravity * total * ThirdNearest / (ThirdFarthest * (ThirdFarthest + ThirdNearest)));
        var (outer, outerVelocity) = (Vector3.UnitX * ThirdFarthest, Vector3.UnitY * outerSpeed);
        // Each side takes the other's share of the separation. Masses of 2 and 0.5 put the third
        // star at 19.2 and the pair at −4.8, which is 24 apart.
        Third.At(outer * (pair / total), outerVelocity * (pair / total));
        (pairPosition, pairVelocity) = (-outer * (Third.mass / total), -outerVelocity * (Third.mass / total));

        var (inner, innerVelocity) = (Vector3.UnitX * PairSeparation, Vector3.UnitY * MathF.Sqrt(pairMu / PairSeparation));
        // The heavier star sits nearer the pair's centre: masses 1.5 and 0.5 lie 1 and 3 from it.
        First.At(pairPosition - inner * (Second.mass / pair), pairVelocity - innerVelocity * (Second.mass / pair));
        Second.At(pairPosition + inner * (First.mass / pair), pairVelocity + innerVelocity * (First.mass / pair));
    }
}
