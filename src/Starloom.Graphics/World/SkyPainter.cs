/*
 * Draws a textured band for the Milky Way and a fixed set of stars, both placed by one matrix from
 * galactic directions to clip space. Prepare may be called ahead to start decoding the picture.
 * Draw then paints the band and hands the stars to the sprite painter, skipping either if its
 * brightness is zero. The stars are computed once per painter and are the same each time, as they
 * depend only on their index. The shader and picture are created on first use.
 */
using Silk.NET.OpenGL;
using Texture = Starloom.Stage.Rendering.Texture;

namespace Starloom.Graphics.World;

/// <summary>Paints an imagined night sky, at infinity, wherever nothing solid has been drawn.</summary>
internal sealed unsafe class SkyPainter(GL gl, ResourceCache resources, SpritePainter sprites) : IDisposable
{
    private const int StarCount = 11000;

    /// <summary>How far the picture of the Milky Way reaches to each side of the galactic equator, in radians.</summary>
    private const float BandHalfWidth = 0.42f;

    private readonly (Vector3 Direction, float Diameter, Vector4 Color)[] stars = [.. Enumerable.Range(0, StarCount).Select(Star)];
    private readonly SpriteList visible = new();
    private readonly Mesh band = Band();
    private ShaderProgram? program;
    private Texture? picture;

    private Texture Picture => picture ??= Texture.Load("sky/milky-way.jpg");

    /// <summary>
    /// Turns off reductions before the picture is first bound, because the resource cache does not
    /// notice a later change of that flag alone.
    /// </summary>
    public void Prepare(Sky sky)
    {
        if (sky.MilkyWay > 0)
        {
            Picture.Reducible = false;
            Picture.DecodeAhead();
        }
    }

    public void Draw(CameraPass pass, Sky sky)
    {
        var toClip = SkyToClip(pass, sky);
        if (sky.MilkyWay > 0)
        {
            DrawMilkyWay(toClip, sky.MilkyWay);
        }

        if (sky.Stars > 0)
        {
            DrawStars(pass, toClip, sky.Stars);
        }
    }

    /// <summary>Draws the stars alone, which need no picture.</summary>
    public void DrawStars(CameraPass pass, Sky sky)
    {
        if (sky.Stars > 0)
        {
            DrawStars(pass, SkyToClip(pass, sky), sky.Stars);
        }
    }

    /// <summary>
    /// Only the shader is owned here. The GL copies of the band and picture are released by the
    /// resource cache.
    /// </summary>
    public void Dispose() => program?.Dispose();

    private static Matrix4x4 SkyToClip(CameraPass pass, Sky sky)
    {
        // A flat or very narrow view would have no stars in it, so the sky keeps a lens of its own.
        float angle = pass.Camera.Orthographic ? 50 : Math.Clamp(pass.Camera.FieldOfView, 30, 120);
        float scale = 1 / MathF.Tan(angle * Scalar.Deg2Rad / 2);
        // With M33 and M43 left at zero, clip z is 0 and w is the distance ahead, so all of the
        // sky shares one depth. For 90 degrees at 1600×800 the scale is 1, giving M11 = 0.5 and
        // M22 = 1.
        var lens = new Matrix4x4 { M11 = scale * pass.Height / pass.Width, M22 = scale, M34 = 1 };
        // Only rotations are combined, so moving the eye does not shift the sky.
        return Matrix4x4.CreateFromQuaternion(sky.Rotation * Sky.GalaxyToWorld) * pass.Rotation * lens;
    }

    private static (Vector3, float, Vector4) Star(int index)
    {
        // Each property draws from its own stream. Renumbering one would rearrange the sky.
        float Random(int stream) => Noise.Hash(index, stream, 42);
        // Equal bands of height on a sphere have equal area, so an even spread of heights scatters
        // the stars evenly.
        float height = 2 * Random(0) - 1;
        // Two stars in five are squeezed towards the galactic equator: a height of 1 becomes 0.35,
        // and 0.5 becomes about 0.08.
        height *= index % 5 < 2 ? 0.1f + 0.25f * height * height : 1;
        var (sin, cos) = float.SinCosPi(2 * Random(1));
        // Keeps the direction at unit length for the chosen height.
        float across = MathF.Sqrt(1 - height * height);

        // The number of stars brighter than a given flux goes roughly as its inverse.
        float flux = MathF.Min(1 / (Random(2) + 1e-4f), 500);
        // Ranges from 3200 to 16000 as the random number goes from 0 to 1, with half of the stars
        // below about 7150.
        float kelvin = 3200 * MathF.Pow(5, Random(3));
        var color = Vector4.Lerp(PackedColor.Vector(StarColor.FromTemperature(kelvin)), Vector4.One, 0.4f);
        // Compresses the range of flux: 1 gives 0.17, and the cap of 1.15 is reached near 54.
        // Brighter stars differ only in diameter.
        color.W = MathF.Min(0.17f * MathF.Pow(flux, 0.48f), 1.15f);
        // A flux of 2 gives a diameter of 2.02, and the limit of 500 about 4.9, before scaling to
        // the screen.
        return (new Vector3(across * cos, height, across * sin), 1.6f + 0.42f * MathF.Pow(flux - 1, 0.33f), color);
    }

    private static Mesh Band()
    {
        // Seven latitudes from −0.42 to 0.42 as radius and height on a unit sphere. The middle one
        // is (1, 0), the equator, and turning them about Y matches the axis that the stars use for
        // height.
        var profile = Enumerable.Range(0, 7).Select(i => (i / 3f - 1) * BandHalfWidth).Select(b => (MathF.Cos(b), MathF.Sin(b)));
        return new MeshBuilder { Segments = 48 }.Lathe(default, Vector3.UnitY, [.. profile]).Build();
    }

    /// <summary>
    /// Load throws if the shader cannot be compiled, so a failure here is not skipped as it is for
    /// a mesh material.
    /// </summary>
    private void DrawMilkyWay(in Matrix4x4 toClip, float brightness)
    {
        (program ??= ShaderProgram.Load(gl, "WorldSky.glsl")).Use();
        program.Set("uSkyToClip", toClip);
        program.Set("uBrightness", brightness);
        resources.Bind(0, Picture);
        var mesh = resources.Get(band);
        gl.SetDrawState(blend: true, depthTest: true);
        gl.BindVertexArray(mesh.VertexArray);
        gl.DrawElements(PrimitiveType.Triangles, mesh.IndexCount, DrawElementsType.UnsignedInt, null);
    }

    private void DrawStars(CameraPass pass, in Matrix4x4 toClip, float brightness)
    {
        visible.Begin(pass);
        // Brightness scales only the alpha, leaving the star's colour as it is.
        var dimming = new Vector4(1, 1, 1, brightness);
        foreach (var (direction, diameter, color) in stars)
        {
            visible.Add(Vector4.Transform(direction, toClip), diameter * pass.PixelScale, color * dimming);
        }

        sprites.Draw(visible, new SpriteStyle(SpriteShape.Soft, BlendMode.Additive));
    }
}
