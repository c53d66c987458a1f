namespace Starloom.Games.Vexmora;

/// <summary>
/// Rings a rival in its label's colour, and lets a new one light up before it can touch anything, so that nobody
/// loses to a star that appears on top of them.
/// </summary>
public sealed class Ignition : Component
{
    public const float Seconds = 0.8f;

    private float age;

    public Transform Globe { get; set; } = null!;

    public Glow Ring { get; set; } = null!;

    public void Restart()
    {
        age = 0;
        Show();
    }

    protected override void OnStart() => Show();

    protected override void OnLateFrame()
    {
        age += Time.Delta;
        Show();
    }

    private void Show()
    {
        float lit = Scalar.Clamp01(age / Seconds);
        float eased = 1 - MathF.Pow(1 - lit, 3);
        Require<SphereCollider>().QueryOnly = lit < 1;
        Globe.LocalScale = new Vector3(2 * BodyTemplates.StarRadius * Math.Max(0.05f, eased));
        Ring.Size = BodyTemplates.RingSize * (3 - 2 * eased);
        Ring.Color = Require<WorldLabel>().Color.WithAlpha(eased);
    }
}
