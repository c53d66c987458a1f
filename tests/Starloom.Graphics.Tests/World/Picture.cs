/*
 * Takes the driver's pixels once, when constructed, and turns world positions into pixels through
 * Camera.Main, so the camera must still stand as it did for the drawing.
 */
namespace Starloom.Graphics.Tests.World;

/// <summary>The scene as drawn, read by pixel or by place in the world.</summary>
internal sealed class Picture(SceneDriver driver)
{
    private readonly byte[] pixels = driver.Pixels();

    public Color At(int x, int y)
    {
        // Rows follow one another at four bytes a pixel; the fourth is not read.
        int start = (y * Screen.Width + x) * 4;
        return Color.FromBytes(pixels[start], pixels[start + 1], pixels[start + 2]);
    }

    public Color At(Vector3 world)
    {
        var screen = Camera.Main.WorldToScreen(world);
        return At((int)screen.X, (int)screen.Y);
    }

    public float BrightestNear(Vector3 world, int reach)
    {
        // Pairing the offsets with themselves covers a square: a reach of 6 gives 13 by 13 pixels.
        var screen = Camera.Main.WorldToScreen(world);
        var offsets = Enumerable.Range(-reach, 2 * reach + 1);
        return offsets.SelectMany(_ => offsets, (x, y) => At((int)screen.X + x, (int)screen.Y + y))
            .Max(color => MathF.Max(color.R, MathF.Max(color.G, color.B)));
    }
}
