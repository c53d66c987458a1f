namespace Starloom.Stage.Rendering;

/// <summary>A view of the scene along its object's +z axis. Screen positions are pixels from the bottom left.</summary>
public sealed class Camera : Component
{
    private const float DefaultFlatDepth = 20000;

    /// <summary>The camera that fills the window. A scene that has none at all is given one.</summary>
    public static Camera Main => Scene.Current.Shared<RenderWorld>().MainCamera(Scene.Current);

    /// <summary>Vertical angle of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float Near { get; set; } = 0.01f;

    /// <summary>Depth is stored reversed in floating point, so a perspective view loses nothing by having no far plane.</summary>
    public float Far { get; set; } = float.PositiveInfinity;

    /// <summary>One bit for each layer that is drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The part of the window drawn to, from 0 to 1. Less than the whole makes an inset.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The highest fills the window; insets are drawn in rising order.</summary>
    public int Priority { get; set; }

    public Color Background { get; set; } = new(0.008f, 0.012f, 0.028f, 1);

    public bool ShowSky { get; set; } = true;

    /// <summary>Keeps the camera out of the window, for one that only lends its matrices to a render pass.</summary>
    public bool Offscreen { get; set; }

    public Rect PixelRect => new(
        Viewport.X * Screen.Width, Viewport.Y * Screen.Height, Viewport.Width * Screen.Width, Viewport.Height * Screen.Height);

    public float Aspect => MathF.Max(PixelRect.Width, 1) / MathF.Max(PixelRect.Height, 1);

    /// <summary>World to eye space, where +z is the distance ahead.</summary>
    public Matrix4x4 View => Matrix4x4.CreateTranslation(-Transform.Position) * ViewRotation;

    /// <summary>Eye to clip space, with depth 1 at the near plane and 0 at the far one.</summary>
    public Matrix4x4 Projection => ProjectionFor(Aspect);

    internal bool FillsWindow => Viewport is { X: <= 0, Y: <= 0 } view && view.X + view.Width >= 1 && view.Y + view.Height >= 1;

    internal Matrix4x4 ViewRotation => Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Makes this the camera that fills the window.</summary>
    public void MakeMain()
    {
        Priority = Scene.FindAll<Camera>().Select(camera => camera.Priority).DefaultIfEmpty().Max() + 1;
        Enabled = true;
    }

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Gives x and y from 0 to 1 across the view, and the distance ahead (negative behind) as z.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var eye = Vector3.Transform(point - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        float height = 2 * HalfHeightAt(eye.Z == 0 ? 1e-12f : eye.Z);
        return new Vector3(0.5f + eye.X / (height * Aspect), 0.5f + eye.Y / height, eye.Z);
    }

    public Vector3 ViewportToWorld(Vector2 point, float depth) => Transform.Position + OffsetTo(point, depth);

    /// <summary>Gives x and y in pixels, and the distance ahead (negative behind) as z.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var view = WorldToViewport(point);
        var rect = PixelRect;
        return new Vector3(rect.X + view.X * rect.Width, rect.Y + view.Y * rect.Height, view.Z);
    }

    public Vector3 ScreenToWorld(Vector2 pixel, float depth) => ViewportToWorld(ScreenToViewport(pixel), depth);

    public Vector3 ScreenToWorld(Vector3 pixelAndDepth) =>
        ScreenToWorld(new Vector2(pixelAndDepth.X, pixelAndDepth.Y), pixelAndDepth.Z);

    public Vector2 ScreenToViewport(Vector2 pixel)
    {
        var rect = PixelRect;
        return new Vector2((pixel.X - rect.X) / MathF.Max(rect.Width, 1), (pixel.Y - rect.Y) / MathF.Max(rect.Height, 1));
    }

    public Ray ScreenRay(Vector2 pixel)
    {
        var point = ScreenToViewport(pixel);
        return Orthographic
            ? new Ray(ViewportToWorld(point, 0), Transform.Forward)
            : new Ray(Transform.Position, Vector3.Normalize(OffsetTo(point, 1)));
    }

    /// <summary>Where the ray through a pixel meets a plane, or null if it never does.</summary>
    public Vector3? ScreenToPlane(Vector2 pixel, Vector3 planePoint, Vector3 planeNormal)
    {
        var ray = ScreenRay(pixel);
        float distance = Vector3.Dot(planePoint - ray.Origin, planeNormal) / Vector3.Dot(ray.Direction, planeNormal);
        return float.IsFinite(distance) && distance >= 0 ? ray.Origin + ray.Direction * distance : null;
    }

    /// <summary>The world length that one pixel covers at a point.</summary>
    public float WorldPerPixel(Vector3 point)
    {
        float depth = MathF.Abs(Vector3.Dot(point - Transform.Position, Transform.Forward));
        return 2 * HalfHeightAt(depth) / MathF.Max(PixelRect.Height, 1);
    }

    internal Matrix4x4 ProjectionFor(float aspect)
    {
        float scale = 1 / HalfHeightAt(1);
        var projection = new Matrix4x4 { M11 = scale / aspect, M22 = scale };
        if (Orthographic)
        {
            float far = float.IsFinite(Far) ? Far : DefaultFlatDepth;
            projection.M33 = -1 / (far - Near);
            projection.M43 = far / (far - Near);
            projection.M44 = 1;
        }
        else
        {
            projection.M33 = -Near / (Far - Near);
            projection.M43 = Near * (1 - projection.M33);
            projection.M34 = 1;
        }

        return projection;
    }

    protected override void OnEnable() => Scene.Shared<RenderWorld>().Cameras.Add(this);

    protected override void OnDisable() => Scene.Shared<RenderWorld>().Cameras.Remove(this);

    private float HalfHeightAt(float depth) =>
        Orthographic ? OrthographicSize : depth * MathF.Tan(Math.Clamp(FieldOfView, 1e-4f, 179) * Scalar.Deg2Rad / 2);

    private Vector3 OffsetTo(Vector2 point, float depth)
    {
        float height = 2 * HalfHeightAt(depth);
        var eye = new Vector3((point.X - 0.5f) * height * Aspect, (point.Y - 0.5f) * height, depth);
        return Vector3.Transform(eye, Transform.Rotation);
    }
}
