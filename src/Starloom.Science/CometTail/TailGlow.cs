/*
 * Animates one sprite cloud in which the first 700 sprites are dust and the other 450 are ions.
 * OnCreate gives each a fixed phase and scatter; OnLateFrame turns phase and time into an age from
 * 0 to 1 and places the sprite from the comet's current Shape. No sprite keeps a position between
 * frames, so the tails follow the slider at once. Sizes depend on CometFraming's Span, which must
 * be set first, since the dust width is divided by it.
 */
namespace Starloom.Science.CometTail;

/// <summary>Fills the two tails with light that streams away from the nucleus.</summary>
public sealed class TailGlow : Component
{
    private const int DustGrains = 700;
    private const int Ions = 450;
    private const int IonRays = 9;
    private const double DustLength = CometTail_GameController.DustPoints * CometTail_GameController.DustStep;

    public CometTail_GameController comet = null!;
    public CometFraming framing = null!;
    public Color dustColor, ionColor;

    private SpriteCloud cloud = null!;
    /// <summary>
    /// For dust, Scatter.X is the place between the two edges and Y and Z are blur; for ions the
    /// whole vector is a drift direction.
    /// </summary>
    private (float Phase, Vector3 Scatter)[] grains = [];

    // After the framing has settled the scale.
    public override int Order => 1;

    protected override void OnCreate()
    {
        cloud = Owner.Add(new SpriteCloud { MaxPixels = 110 }).Resize(DustGrains + Ions, colors: true, sizes: true);
        // Ions share nine directions, 50 to each, so they line up as streaks instead of a haze.
        var rays = Enumerable.Range(0, IonRays).Select(_ => Rng.InsideUnitSphere).ToArray();
        grains =
        [
            .. Enumerable.Range(0, DustGrains).Select(i => ((float)i / DustGrains, EvenScatter(i))),
            .. Enumerable.Range(0, Ions).Select(i => ((float)i / Ions, rays[i % IonRays])),
        ];
    }

    protected override void OnLateFrame()
    {
        var shape = comet.Shape;
        float span = framing.Span;
        comet.cometNucleus.LocalScale = new Vector3(span);

        // Stops the dust where it lags 1.5 spans behind, to keep the sprites near the view. The
        // first comet at slider -2.6, with a span of about 1.29, gets about 0.59 instead of 1.35.
        double reach = Math.Min(DustLength, shape.OutwardAt(1.5 * span));
        for (int i = 0; i < DustGrains; i++)
        {
            // A grain takes about 33 seconds to run the tail, then wraps to the nucleus. Its alpha
            // is zero at age 1, which hides the jump.
            var (age, scatter) = ((grains[i].Phase + 0.03f * Time.SinceLoad) % 1, grains[i].Scatter);
            float width = Vector3.Distance(shape.Dust(reach * age, -1), shape.Dust(reach * age, 1)) / span;
            var blur = new Vector3(scatter.Y, scatter.Z, 0) * (0.07f * span * age);
            cloud.Positions[i] = shape.Dust(reach * age, scatter.X) + blur;
            cloud.Sizes![i] = span * (0.05f + 0.17f * age + 0.25f * width);
            cloud.Colors![i] = dustColor.WithAlpha(0.075f * (1 - age) / (1 + age + 2 * width));
        }

        float length = (float)shape.Radius;
        for (int i = DustGrains; i < grains.Length; i++)
        {
            var (age, scatter) = ((grains[i].Phase + 0.2f * Time.SinceLoad) % 1, grains[i].Scatter);
            // Ions run from the nucleus to 2.25 times its distance from the Sun in 5 seconds, a
            // little past the end of the drawn line.
            cloud.Positions[i] = shape.Nucleus * (1 + 1.25f * age) + scatter * (0.13f * length * age);
            cloud.Sizes![i] = length * (0.06f + 0.06f * age);
            cloud.Colors![i] = ionColor.WithAlpha(0.18f * (1 - age));
        }

        // The lines are in world space; their objects only carry the names.
        comet.lineRendererION.Transform.Position = shape.Nucleus * 1.7f;
        // Side 0 is the middle curve, so the name sits between the edges, halfway along the
        // visible dust.
        comet.lineRenderer0.Transform.Position = shape.Dust(0.5 * reach, 0);
    }

    /// <summary>Steps of irrational length fill the cube from −1 to 1 without the clumps that chance would leave.</summary>
    private static Vector3 EvenScatter(int i) =>
        2 * new Vector3(0.618034f * i % 1, 0.754878f * i % 1, 0.569840f * i % 1) - Vector3.One;
}
