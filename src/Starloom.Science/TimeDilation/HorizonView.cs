namespace Starloom.Science.TimeDilation;

/// <summary>Sizes the black hole so that its horizon and the planet's distance from its centre are in true proportion.</summary>
public sealed class HorizonView : Component
{
    /// <summary>The camera backs off to show at least this many units, for at a distance of 0 it would show nothing.</summary>
    private const float SmallestSpan = 0.1f;
    private const float PlanetSize = 0.11f;

    public TimeDilation_GameController game = null!;
    public SceneObject blackHole = null!;
    public SceneObject planet = null!;
    public LineRenderer gap = null!;

    private MeshRenderer[] glowing = [];
    private float? shownRatio;

    // After the orbit camera.
    public override int Order => 10_001;

    protected override void OnCreate() => glowing = [.. blackHole.GetAllInChildren<MeshRenderer>()];

    protected override void OnLateFrame()
    {
        float distance = game.distanceFromEventHorizon / TimeDilation_GameController.KilometresPerUnit;
        float span = MathF.Max(distance, SmallestSpan);
        var camera = Camera.Main.Transform;
        camera.Position -= camera.Forward * 2 * (span - distance);

        float ratio = (float)(game.schwarzschildRadius / (game.schwarzschildRadius + game.distanceFromEventHorizon * 1000.0));
        shownRatio = float.Lerp(shownRatio ?? ratio, ratio, 1 - MathF.Exp(-7 * Time.UnscaledDelta));
        float horizon = shownRatio.Value * span;
        blackHole.Transform.LocalScale = new Vector3(horizon);
        planet.Transform.Position = Vector3.Left * span;
        planet.Transform.LocalScale = new Vector3(PlanetSize * span);
        planet.Require<WorldLabel>().Radius = PlanetSize * span / 2;
        gap.SetPoints(Vector3.Left * horizon, Vector3.Left * span);

        // Close up, the disc would outshine the planet and the panels.
        foreach (var part in glowing)
            part.Color = Color.White.WithAlpha(Scalar.Lerp(1, 0.38f, Scalar.InverseLerp(0.35f, 0.85f, shownRatio.Value)));
    }
}
