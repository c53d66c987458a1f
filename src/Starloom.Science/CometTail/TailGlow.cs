namespace Starloom.Science.CometTail;

/// <summary>Fills the two tails with light that streams away from the nucleus.</summary>
public sealed class TailGlow : Component
{
    private const int DustGrains = 1500;
    private const int Ions = 700;
    private const int IonRays = 9;

    public CometTail_GameController comet = null!;
    public CometFraming framing = null!;
    public Color dustColor, ionColor;

    private SpriteCloud cloud = null!;
    private (float Phase, Vector3 Scatter)[] grains = [];

    // After the framing has settled the scale.
    public override int Order => 1;

    protected override void OnCreate()
    {
        cloud = Owner.Add(new SpriteCloud { MaxPixels = 90 }).Resize(DustGrains + Ions, colors: true, sizes: true);
        var rays = Enumerable.Range(0, IonRays).Select(_ => Rng.InsideUnitSphere).ToArray();
        grains =
        [
            .. Enumerable.Range(0, DustGrains).Select(i => ((float)i / DustGrains, Rng.InsideUnitSphere)),
            .. Enumerable.Range(0, Ions).Select(i => ((float)i / Ions, rays[i % IonRays])),
        ];
    }

    protected override void OnLateFrame()
    {
        var shape = comet.Shape;
        float span = framing.Span;
        comet.cometNucleus.LocalScale = new Vector3(span);

        double reach = Math.Min(CometTail_GameController.DustPoints * CometTail_GameController.DustStep, shape.OutwardAt(1.5 * span));
        for (int i = 0; i < DustGrains; i++)
        {
            var (age, scatter) = ((grains[i].Phase + 0.03f * Time.SinceLoad) % 1, grains[i].Scatter);
            cloud.Positions[i] = shape.Dust(reach * age, 1.3 * scatter.X) + scatter * (0.085f * span * age);
            cloud.Sizes![i] = span * (0.045f + 0.17f * age);
            cloud.Colors![i] = dustColor.WithAlpha(0.075f * (1 - age) * (1 - 0.6f * age));
        }

        float length = (float)shape.Radius;
        for (int i = DustGrains; i < grains.Length; i++)
        {
            var (age, scatter) = ((grains[i].Phase + 0.2f * Time.SinceLoad) % 1, grains[i].Scatter);
            cloud.Positions[i] = shape.Nucleus * (1 + 1.25f * age) + scatter * (0.13f * length * age);
            cloud.Sizes![i] = length * (0.06f + 0.06f * age);
            cloud.Colors![i] = ionColor.WithAlpha(0.17f * (1 - age));
        }

        PlaceName(comet.lineRendererION, shape.Nucleus * 2.1f);
        PlaceName(comet.lineRenderer0, shape.Dust(0.55 * reach, 0));
    }

    private static void PlaceName(LineRenderer tail, Vector3 position) => tail.Transform.Position = position;
}
