namespace Starloom.Science.StarMap3D;

/// <summary>
/// How the stars appear from where the camera is. Their globes are mostly smaller than a pixel, so it is their glare that is
/// seen, named and clicked on.
/// </summary>
public sealed class StarField : Component
{
    private const float FaintestNamed = 4.6f;
    private const float NamedReachPixels = 12;

    public StarMap3D_Controller map = null!;
    public StarMap3D_CameraController viewer = null!;
    public SpriteCloud glare = null!;

    private StarMap3D_Star[] stars = [];
    private Color[] colors = [];

    /// <summary>The star under a press that began in this frame, found once for all the stars that ask.</summary>
    public SceneObject? Picked { get; private set; }

    public override int Order => -1;

    /// <summary>The Sun's absolute magnitude is 4.83.</summary>
    public static float ApparentMagnitude(float luminosity, float squaredParsecs) =>
        4.83f - 2.5f * MathF.Log10(luminosity * 100 / MathF.Max(squaredParsecs, 1e-6f));

    protected override void OnStart()
    {
        stars = [.. map.starsInLevel.Select(star => star.Require<StarMap3D_Star>())];
        colors = Array.ConvertAll(stars, star => StarColor.FromColorIndex(star.colorIndex));
        glare.Resize(stars.Length, colors: true, sizes: true);
        for (int i = 0; i < stars.Length; i++)
        {
            glare.Positions[i] = stars[i].Place;
            stars[i].HideStarName();
        }
    }

    protected override void OnFrame() => Picked = Mouse.Pressed() && !Hud.PressBeganOnWidget ? StarAt(Mouse.Position) : null;

    protected override void OnLateFrame()
    {
        var eye = Camera.Main.Transform.Position;
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            float magnitude = ApparentMagnitude(star.luminosity, Vector3.DistanceSquared(eye, glare.Positions[i]));
            glare.Sizes![i] = Math.Clamp(52 * MathF.Exp(-0.24f * magnitude), 9, 130);
            glare.Colors![i] = colors[i].WithAlpha(Math.Clamp(1.9f - 0.17f * magnitude, 0.35f, 1));

            bool special = star.Owner == viewer.target || star.Owner == viewer.theSun;
            if (star.properName.Length > 0)
                StyleLabel(star.properNameText, special, magnitude, glare.Sizes[i]);
        }
    }

    private static void StyleLabel(WorldLabel label, bool special, float magnitude, float glarePixels)
    {
        label.Enabled = special || magnitude < FaintestNamed;
        (label.Priority, label.Bold) = (special ? 100 : -magnitude, special);
        label.Color = special ? Theme.Accent : Theme.Text.WithAlpha(Math.Clamp(1.3f - 0.12f * magnitude, 0.75f, 1));
        label.Offset = new Vector2(0, glarePixels / 10);
    }

    /// <summary>Of the stars within reach of the pointer, the one that it is most squarely on.</summary>
    private SceneObject? StarAt(Vector2 pointer)
    {
        var camera = Camera.Main;
        SceneObject? best = null;
        float bestMiss = 1;
        for (int i = 0; i < stars.Length; i++)
        {
            var seen = camera.WorldToScreen(glare.Positions[i]);
            if (seen.Z <= camera.Near)
                continue;

            float globe = stars[i].Transform.LocalScale.X / 2 / camera.WorldPerPixel(glare.Positions[i]);
            float halo = Math.Max(glare.Sizes![i] / 4, stars[i].properNameText.IsShown ? NamedReachPixels : 0) * Canvas.Scale;
            float miss = Vector2.Distance(seen.XY, pointer) / Math.Max(globe, halo);
            if (miss < bestMiss)
                (best, bestMiss) = (stars[i].Owner, miss);
        }

        return best;
    }
}
