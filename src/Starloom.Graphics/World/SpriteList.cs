using System.Runtime.CompilerServices;

namespace Starloom.Graphics.World;

/// <summary>A sprite on screen: its centre in device coordinates, its depth and its radius in pixels.</summary>
internal readonly record struct SpriteVertex(Vector4 Place, Vector4 Color, Vector3 Light);

/// <summary>
/// Projects and culls sprites. All but the largest go out as points, which cost a third as much to set up and, when
/// nothing else is a quad, spare the software renderer a second vertex stage to make into machine code.
/// </summary>
internal sealed class SpriteList
{
    /// <summary>
    /// The largest radius of a point, in pixels: enough for the glare of a star, and within the 255 pixels across to
    /// which drivers commonly draw points, the software renderer among them.
    /// </summary>
    public const float LargestPoint = 100;

    private CameraPass pass = null!;
    private Vector2 perPixel;

    public List<SpriteVertex> Points { get; } = [];

    public List<SpriteVertex> Quads { get; } = [];

    public CameraPass Pass => pass;

    public void Begin(CameraPass cameraPass)
    {
        pass = cameraPass;
        perPixel = new Vector2(2f / pass.Width, 2f / pass.Height);
        Points.Clear();
        Quads.Clear();
    }

    /// <summary>The direction of the main light in eye space, not normalised.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 LightOnSprite(Vector3 fromEye) => Vector3.TransformNormal(pass.Lighting.TowardsStrongest(fromEye), pass.Rotation);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(Vector4 clip, float diameter, Vector4 color, Vector3 light = default)
    {
        if (!(clip.Z >= 0 && clip.Z <= clip.W && color.W > 0))
        {
            return;
        }

        // Half a pixel more leaves room for a smooth edge.
        float radius = diameter * 0.5f + 0.5f;
        var place = (clip / clip.W) with { W = radius };
        float beyondX = MathF.Abs(place.X) - 1;
        float beyondY = MathF.Abs(place.Y) - 1;
        if (beyondX < radius * perPixel.X && beyondY < radius * perPixel.Y)
        {
            (radius <= LargestPoint ? Points : Quads).Add(new SpriteVertex(place, color, light));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(SpriteCloud cloud)
    {
        var (positions, colors, sizes) = (cloud.Positions, cloud.Colors ?? [], cloud.Sizes ?? []);
        var toEye = (cloud.WorldSpace ? Matrix4x4.Identity : cloud.Transform.LocalToWorld) * Matrix4x4.CreateTranslation(-pass.Eye);
        var toClip = pass.ToClip;
        var tint = PackedColor.Vector(cloud.Color) * new Vector4(new Vector3(cloud.Intensity), 1);
        float scale = toEye.X.AsVector3().Length() * pass.PixelsPerUnit;
        var (least, most) = (cloud.MinPixels * pass.PixelScale, cloud.MaxPixels * pass.PixelScale);
        bool shaded = cloud.Shape == SpriteShape.Ball;
        int count = Math.Min(cloud.Count, positions.Length);
        for (int i = 0; i < count; i++)
        {
            var fromEye = Vector3.Transform(positions[i], toEye);
            var clip = Vector4.Transform(fromEye, toClip);
            float size = i < sizes.Length ? sizes[i] : cloud.Size;
            float diameter = float.ClampNative(size * (cloud.SizeInPixels ? pass.PixelScale : scale / clip.W), least, most);
            if (size > 0)
            {
                var color = i < colors.Length ? tint * PackedColor.Vector(colors[i]) : tint;
                Add(clip, diameter, color, shaded ? LightOnSprite(fromEye) : default);
            }
        }
    }

    public void Add(Glow glow)
    {
        var placement = glow.Transform.LocalToWorld;
        var fromEye = placement.Translation - pass.Eye;
        var clip = Vector4.Transform(fromEye, pass.ToClip);
        float scale = glow.SizeInPixels ? pass.PixelScale : placement.X.AsVector3().Length() * pass.PixelsPerUnit / clip.W;
        var color = PackedColor.Vector(glow.Color) * new Vector4(new Vector3(glow.Intensity), 1);
        var light = glow.Shape == SpriteShape.Ball ? LightOnSprite(fromEye) : default;
        float diameter = MathF.Max(glow.Size * scale, glow.MinPixels * pass.PixelScale);
        Add(clip, MathF.Min(diameter, glow.MaxPixels * pass.PixelScale), color, light);
    }

    public void Add(Vector3 position, float size, Color color)
    {
        var clip = Vector4.Transform(position - pass.Eye, pass.ToClip);
        Add(clip, MathF.Max(size * pass.PixelsPerUnit / clip.W, 2 * pass.PixelScale), PackedColor.Vector(color));
    }
}
