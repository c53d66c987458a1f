using System.Runtime.CompilerServices;

namespace Starloom.Graphics.World;

/// <summary>The moments in a camera's pass at which others may draw.</summary>
public enum PassStage
{
    BeforeOpaque,
    AfterOpaque,
    AfterTransparent,
}

/// <summary>One camera's view for one frame. Positions go to the shaders relative to the eye, which keeps them precise.</summary>
public sealed class CameraPass
{
    private const float ReferenceHeight = 720;

    public Camera Camera { get; private set; } = null!;

    public FrameTarget Target { get; internal set; } = null!;

    public int X { get; private set; }

    public int Y { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Vector3 Eye { get; private set; }

    public Matrix4x4 Rotation { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>From a position relative to the eye to clip space.</summary>
    public Matrix4x4 ToClip { get; private set; }

    /// <summary>Pixels covered by one world unit where clip-space w is 1.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>Real pixels for each of those in which widths and sizes are given.</summary>
    public float PixelScale { get; private set; }

    public Vector3 Right => new(Rotation.M11, Rotation.M21, Rotation.M31);

    public Vector3 Up => new(Rotation.M12, Rotation.M22, Rotation.M32);

    public Vector3 Forward => new(Rotation.M13, Rotation.M23, Rotation.M33);

    internal Lighting Lighting { get; } = new();

    private Vector2 SidePlaneScale { get; set; }

    /// <summary>Lets go of the camera once its scene has closed, or is no longer drawn, which would keep the whole scene.</summary>
    internal void Forget() => Camera = null!;

    internal void Aim(Camera camera, int windowWidth, int windowHeight)
    {
        var viewport = camera.Viewport;
        Camera = camera;
        X = (int)MathF.Round(viewport.X * windowWidth);
        Y = (int)MathF.Round(viewport.Y * windowHeight);
        Width = Math.Max((int)MathF.Round(viewport.Width * windowWidth), 1);
        Height = Math.Max((int)MathF.Round(viewport.Height * windowHeight), 1);
        Eye = camera.Transform.Position;
        Rotation = camera.ViewRotation;
        Projection = camera.ProjectionFor((float)Width / Height);
        ToClip = Rotation * Projection;
        PixelsPerUnit = Projection.M22 * Height / 2;
        PixelScale = MathF.Max(1, windowHeight / ReferenceHeight);
        SidePlaneScale = new Vector2(float.Hypot(Projection.M11, Projection.M34), float.Hypot(Projection.M22, Projection.M34));
    }

    /// <summary>Whether any of a sphere may be in view, given its centre in clip space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool MaySee(Vector4 center, float radius) =>
        MathF.Abs(center.X) - center.W <= radius * SidePlaneScale.X && MathF.Abs(center.Y) - center.W <= radius * SidePlaneScale.Y;
}
