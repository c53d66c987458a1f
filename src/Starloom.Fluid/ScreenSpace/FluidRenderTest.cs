/*
 * Turns the simulation's particle positions into a picture of water by way of screen-sized and
 * smaller images. OnFrame runs the same chain every frame: Init readies the GPU objects, the two
 * camera setups attach the command buffers and aim the shadow camera, BuildCommands records the
 * drawing, and UpdateSettings fills the materials. These steps share the targets and materials
 * held here, which do not exist before the first Init. OnDisable detaches the commands, and
 * OnDestroy releases the buffers and images.
 */
using Starloom.Fluid.Foam;
using Starloom.Fluid.Helpers;
using Starloom.Fluid.Particles;
using Starloom.Fluid.ScreenSpace.Filters;
using Starloom.Fluid.Simulation;
using Starloom.Fluid.Surroundings;

namespace Starloom.Fluid.ScreenSpace;

/// <summary>
/// Shows the fluid as water without ever building its surface: the particles are splatted into images of depth and thickness,
/// which are smoothed and then shaded. The digit keys show the images on the way.
/// </summary>
public sealed partial class FluidRenderTest : Component
{
    private const int ReducedThicknessWidth = 1280;
    private const float ShadowCamDistance = 50;

    public bool useFullSizeThicknessTex;
    public Vector3 extinctionCoefficients;
    public float extinctionMultiplier;
    public float depthParticleSize;
    public float thicknessParticleScale;
    public float refractionMultiplier;
    public Vector3 testParams;

    public BlurType smoothType;
    public BilateralSmooth2D.BilateralFilterSettings bilateralSettings;
    public GaussSmooth.GaussianBlurSettings gaussSmoothSettings;
    public GaussSmooth.GaussianBlurSettings shadowSmoothSettings;
    public EnvironmentSettings environmentSettings = null!;

    public DisplayMode displayMode;

    /// <summary>The depth and the thickness that the inspection views show as white.</summary>
    public float depthDisplayScale, thicknessDisplayScale;

    public Shader renderA = null!, depthDownsampleCopyShader = null!, depthShader = null!;
    public Shader normalShader = null!, thicknessShader = null!, smoothThickPrepareShader = null!;
    public FluidSim sim = null!;
    public Camera shadowCam = null!;
    public Light sun = null!;
    public FoamRenderTest foamTest = null!;

    private readonly Mesh quadMesh = QuadGenerator.GenerateQuadMesh();
    /// <summary>
    /// Null until Init first runs, whatever null! suggests; its ??= relies on that to create each
    /// material just once.
    /// </summary>
    private ShaderMaterial matDepth = null!, matThickness = null!, matNormal = null!;
    private ShaderMaterial matComposite = null!, smoothPrepareMat = null!, depthDownsampleCopyMat = null!;
    private GpuBuffer argsBuffer = null!;
    private RenderTarget compRt = null!, depthRt = null!, normalRt = null!, shadowRt = null!, foamRt = null!, thicknessRt = null!;

    /// <summary>The filter that smooths depth and thickness.</summary>
    public enum BlurType
    {
        Gaussian,
        Bilateral2D,
        Bilateral1D,
    }

    /// <summary>The finished picture, or one of the images it is made from.</summary>
    public enum DisplayMode
    {
        /// <summary>
        /// The order fixes the numbers: HandleDebugDisplayInput casts a digit to this type and
        /// UpdateSettings sends it to the shader as an integer, so 0 is Composite and 3 is Normal.
        /// </summary>
        Composite,
        Depth,
        SmoothDepth,
        Normal,
        Thickness,
        SmoothThickness,
    }

    /// <summary>The thickness image's reduced size: 1280 wide, but no larger than the screen nor less than half of it.</summary>
    public static (int Width, int Height) ReducedThicknessSize(int width, int height)
    {
        // A 1920 x 1080 screen gives a proportional height of 720, and so 1280 x 720. At 3840 x
        // 2160 the half size wins, giving 1920 x 1080. An 800 x 600 screen keeps its own size, as
        // the proportional 960 is cut to 600.
        int proportionalHeight = (int)(height / (float)width * ReducedThicknessWidth);
        return (Math.Max(Math.Min(width, ReducedThicknessWidth), width / 2),
            Math.Max(Math.Min(proportionalHeight, height), height / 2));
    }

    /// <summary>The half height of an orthographic view of the screen's shape that holds a box about the origin.</summary>
    public static float FrameBoundsOrtho(Vector3 boundsSize, Matrix4x4 worldToView)
    {
        // Finds the corner farthest from the view's axis, across and up separately. Dividing the
        // half width by the aspect turns it into the half height it needs: at 16:9, extents of 16
        // across and 5 up give 9, not 5.
        var largest = Vector2.Zero;
        for (int corner = 0; corner < 8; corner++)
        {
            var seen = Vector4.Transform(boundsSize * BoxOutline.Corner(corner), worldToView);
            largest = Vector2.Max(largest, Vector2.Abs(new Vector2(seen.X, seen.Y) / seen.W));
        }

        return MathF.Max(largest.Y, largest.X / Screen.Aspect);
    }

    protected override void OnFrame()
    {
        Init();
        RenderCamSetup();
        ShadowCamSetup();
        BuildCommands();
        // May follow BuildCommands because that only records; the materials are read when the
        // cameras run the commands. It must follow ShadowCamSetup, whose camera pose goes into the
        // shadow matrix.
        UpdateSettings();
        // A digit pressed now reaches the shader through the next frame's UpdateSettings.
        HandleDebugDisplayInput();
    }

    protected override void OnDisable()
    {
        // Null if no frame has run yet.
        attachedTo?.RemoveAllCommands();
        shadowCam.RemoveAllCommands();
    }

    protected override void OnDestroy() =>
        ComputeHelper.Release(argsBuffer, compRt, depthRt, normalRt, shadowRt, foamRt, thicknessRt);

    private void Init()
    {
        // Called every frame with the particle count read afresh, since this count sets how many
        // quads the indirect draws ask for.
        ComputeHelper.CreateArgsBuffer(ref argsBuffer, quadMesh, sim.positionBuffer.Count);

        var (width, height) = (Screen.Width, Screen.Height);
        var thicknessSize = useFullSizeThicknessTex ? (width, height) : ReducedThicknessSize(width, height);
        Ensure(ref depthRt, (width, height), TargetFormat.R32Float, DepthMode.Depth16);
        Ensure(ref thicknessRt, thicknessSize, TargetFormat.R32Float, DepthMode.Depth16);
        Ensure(ref normalRt, (width, height), TargetFormat.Rgba32Float, DepthMode.None);
        Ensure(ref compRt, (width, height), TargetFormat.Rgba32Float, DepthMode.None);
        // A quarter of the screen each way, such as 480 x 270 for 1920 x 1080. It keeps the
        // screen's shape, which FrameBoundsOrtho assumes when it divides by Screen.Aspect.
        Ensure(ref shadowRt, (width / 4, height / 4), TargetFormat.R32Float, DepthMode.None);
        Ensure(ref foamRt, (width, height), TargetFormat.Rgba32Float, DepthMode.Depth16);

        depthDownsampleCopyMat ??= new ShaderMaterial(depthDownsampleCopyShader);
        matDepth ??= new ShaderMaterial(depthShader);
        matNormal ??= new ShaderMaterial(normalShader);
        matThickness ??= new ShaderMaterial(thicknessShader);
        smoothPrepareMat ??= new ShaderMaterial(smoothThickPrepareShader);
        matComposite ??= new ShaderMaterial(renderA);

        // At least one pixel each way: a screen 3 pixels high would otherwise give the shadow
        // image a height of 3 / 4, which is 0.
        static void Ensure(ref RenderTarget target, (int Width, int Height) size, TargetFormat format, DepthMode depth) =>
            ComputeHelper.CreateRenderTexture(ref target, Math.Max(size.Width, 1), Math.Max(size.Height, 1),
                format: format, depthMode: depth);
    }

    private void UpdateSettings()
    {
        smoothPrepareMat.SetTexture("Depth", depthRt);
        smoothPrepareMat.SetTexture("Thick", thicknessRt);
        matThickness.SetBuffer("Positions", sim.positionBuffer);
        matThickness.SetFloat("scale", thicknessParticleScale);
        matDepth.SetBuffer("Positions", sim.positionBuffer);
        matDepth.SetFloat("scale", depthParticleSize);
        matNormal.SetInt("useSmoothedDepth", Keyboard.Held(Key.LeftControl) ? 0 : 1);

        matComposite.SetInt("debugDisplayMode", (int)displayMode);
        matComposite.SetTexture("Comp", compRt);
        matComposite.SetTexture("Normals", normalRt);
        matComposite.SetTexture("ShadowMap", shadowRt);
        matComposite.SetVector("testParams", testParams);
        matComposite.SetVector("extinctionCoefficients", extinctionMultiplier * extinctionCoefficients);
        matComposite.SetFloat("refractionMultiplier", refractionMultiplier);
        // View comes before projection because these matrices act on row vectors, as in
        // FrameBoundsOrtho.
        matComposite.SetMatrix("shadowVP", shadowCam.View * shadowCam.Projection);
        matComposite.SetFloat("depthDisplayScale", depthDisplayScale);
        matComposite.SetFloat("thicknessDisplayScale", thicknessDisplayScale);
        matComposite.SetBuffer("foamCountBuffer", sim.foamCountBuffer);
        matComposite.SetInt("foamMax", sim.foamBuffer.Count);
        matComposite.SetFloat("sunIntensity", environmentSettings.sunIntensity);
        matComposite.SetFloat("sunInvSize", environmentSettings.sunInvSize);
        environmentSettings.Apply(matComposite, sim, sun);
    }

    private void HandleDebugDisplayInput()
    {
        for (int digit = 0; digit <= 9; digit++)
        {
            if (Keyboard.Pressed(Keyboard.Digit(digit)))
            {
                displayMode = (DisplayMode)digit;
                Log.Info($"Set display mode: {displayMode}");
            }
        }
    }

    /// <summary>The floor, and the sun as the water mirrors it.</summary>
    public sealed class EnvironmentSettings : TileSettings
    {
        /// <summary>
        /// Sent to the composite material by UpdateSettings itself, beside its call to Apply.
        /// </summary>
        public float sunIntensity;

        /// <summary>The larger this is, the smaller the sun's glints.</summary>
        public float sunInvSize;
    }
}
