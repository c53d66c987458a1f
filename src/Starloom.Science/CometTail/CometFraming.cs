namespace Starloom.Science.CometTail;

/// <summary>Draws the comet's orbit and keeps it and the Sun in view, on top of the user's own zoom.</summary>
public sealed class CometFraming : Component
{
    private const float SunRadius = 0.00465f;
    private const float DistancePerSpan = 2.4f;
    private const int PathPoints = 241;
    private const double PathAnomaly = 2.85;

    public CometTail_GameController comet = null!;
    public OrbitCamera orbit = null!;
    public SceneObject sun = null!;
    public LineRenderer path = null!;

    /// <summary>Half the height of the view that suits the comet, in astronomical units.</summary>
    public float Span { get; private set; }

    private float WantedSpan => (float)Math.Max(0.04, 2.1 * comet.ap + 0.75 * comet.Shape.Radius);

    protected override void OnLateFrame()
    {
        if (Span == 0)
            (Span, orbit.Distance) = (WantedSpan, WantedSpan * DistancePerSpan);

        float growth = MathF.Pow(WantedSpan / Span, 1 - MathF.Exp(-8 * Time.UnscaledDelta));
        Span *= growth;
        orbit.Distance *= growth;
        (orbit.MinDistance, orbit.MaxDistance) = (Span / 2, 30);
        orbit.Offset = Vector3.ClampLength(0.75f * comet.Shape.Nucleus, Span);

        // The Sun is its true size for a sungrazer, and otherwise just large enough to be seen.
        sun.Transform.LocalScale = new Vector3(MathF.Max(SunRadius, 0.045f * Span));
        sun.Require<WorldLabel>().Radius = 2 * sun.Transform.LocalScale.X;
        DrawPath();
    }

    private void DrawPath()
    {
        path.Count = PathPoints;
        for (int i = 0; i < PathPoints; i++)
            path[i] = new TailShape(comet.ap, comet.e, PathAnomaly * (2.0 * i / (PathPoints - 1) - 1), comet.mu, comet.g).Nucleus;
    }
}
