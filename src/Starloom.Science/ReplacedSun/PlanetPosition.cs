namespace Starloom.Science.ReplacedSun;

/// <summary>A planet with its name and trail.</summary>
public sealed class PlanetPosition : MeanElementBody
{
    private const float PixelsPerWidth = 0.24f;
    private const float PixelsPerPoint = 0.055f;

    public WorldLabel planetNameText = null!;
    public TrailRenderer tr = null!;

    protected override void OnStart() => planetNameText.Text = planetName;

    protected override void FollowZoom(float fov)
    {
        float widthMultiplier = fov / 10, fontSize = fov / 10 * 24;

        // Both are sizes in the world, which the lens magnifies; trails and labels take theirs on the screen.
        float magnification = 1 / MathF.Tan(fov / 2 * Scalar.Deg2Rad);
        tr.Width = widthMultiplier * magnification * PixelsPerWidth;
        planetNameText.Size = MathF.Round(fontSize * magnification * PixelsPerPoint);
    }
}
