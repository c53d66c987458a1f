using System.Runtime.CompilerServices;
using Starloom.Galaxies.GpuGalaxies.Initializers;
using Starloom.Galaxies.Viewing;

namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>Steps the stars on the GPU once a frame and draws them from the same buffer; they never come back.</summary>
public sealed class GalaxySimulationGPU : Component
{
    /// <summary>The mass of all the stars together, however many there are, so that their number changes only the detail.</summary>
    public const float TotalMass = 5000;

    private const int GroupSize = 128;

    /// <summary>Keeps the kernel's loop well inside the 65,535 iterations at which the software renderer cuts it off.</summary>
    private const int MostSources = 32_768;

    /// <summary>The number of stars at which each is drawn at full brightness.</summary>
    private const float FullExposureStars = 24_000;

    private static readonly float[] SizeFactors = [0.37f, 1, 1.74f];

    public ComputeProgram computeShader = null!;
    public ShaderMaterial renderMaterial = null!;
    public Dropdown galaxyDropdownL = null!;
    public Dropdown galaxyDropdownR = null!;

    private SimulationParameter simulationParameter = null!;
    private int kernel;
    private int gatherKernel;
    private long steps;

    /// <summary>
    /// Whether the pulling stars of this run take turns. In a collision they do: a fixed few would tug the same stars step after
    /// step and heat each disc until it spread before the two met. A single disc keeps its few: they stand for the clouds that
    /// gather stars into the clumps that its rotation shears into arms.
    /// </summary>
    private bool sourcesTakeTurns;

    private GpuBuffer? sourceBuffer;
    private GpuBuffer? wellBuffer;

    public GpuBuffer? starsBuffer { get; private set; }

    public int starCount { get; private set; }

    public bool simulationStarted { get; private set; }

    public bool render { get; private set; }

    /// <summary>With the sliders at their ends a step could freeze the app; each star then feels fewer, heavier stars.</summary>
    private static long MostPairs => Gpu.IsSoftware ? 100_000_000 : 10_000_000_000;

    private int SourceCapacity => (int)Math.Min(Math.Min(starCount, MostSources), MostPairs / Math.Max(starCount, 1));

    /// <summary>Starts a run from the current parameters, in place of any that is going.</summary>
    public void Spawn()
    {
        Camera.Main.Transform.Rotation = Quaternion.Euler(90, 0, 0);
        Camera.Main.Get<CameraMovement>()?.AutoRotation = false;

        var parameter = simulationParameter = GlobalManager.Instance.SimulationParameter;
        parameter.r1 = SizeFactor(galaxyDropdownL, parameter.r1);
        parameter.r2 = SizeFactor(galaxyDropdownR, parameter.r2);
        Delete();
        starCount = (int)parameter.BodiesCount;
        if (starCount < 1)
        {
            return;
        }

        SetupShader();
        (steps, sourcesTakeTurns) = (0, parameter.simulationType == SimulationType.Collision);
        InitStarsAttribute(
            starCount, parameter.TimeStep, parameter.SmoothingLength, parameter.InteractionRate, parameter.BlackHoleMass);
        InitStarsPos(parameter);
        renderMaterial.SetColor("colorStart", parameter.Color.colorStart);
        renderMaterial.SetColor("colorEnd", parameter.Color.colorEnd);
        renderMaterial.SetFloat("divider", parameter.Color.divider);
        renderMaterial.SetFloat("exposure", MathF.Min(2, MathF.Pow(FullExposureStars / starCount, 0.85f)));
        simulationStarted = render = true;
    }

    public void Delete()
    {
        starsBuffer?.Release();
        sourceBuffer?.Release();
        wellBuffer?.Release();
        starsBuffer = sourceBuffer = wellBuffer = null;
        simulationStarted = render = false;
    }

    public void RunComputeShader()
    {
        computeShader.SetFloat("sourcePhase", SourcePhase(steps++));
        computeShader.Dispatch(gatherKernel, SourceCapacity / GroupSize + 1);
        computeShader.Dispatch(kernel, starCount / GroupSize + 1);
    }

    public void UpdateDynamicParameter(float smoothingLenght, float interactionRate, float blackHoleMass, float timeStep)
    {
        computeShader.SetFloat("smoothingLenght", smoothingLenght);
        computeShader.SetFloat("interactionRate", interactionRate);
        computeShader.SetFloat("blackHoleMass", blackHoleMass);
        computeShader.SetFloat("deltaTime", timeStep);
    }

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.Space))
        {
            Spawn();
        }

        if (simulationStarted)
        {
            RunComputeShader();
            var parameter = simulationParameter;
            UpdateDynamicParameter(
                parameter.SmoothingLength, parameter.InteractionRate, parameter.BlackHoleMass, parameter.TimeStep);
        }
    }

    protected override void OnLateFrame()
    {
        if (!render)
        {
            return;
        }

        renderMaterial.SetBuffer("starBuffer", starsBuffer!);
        renderMaterial.SetBuffer("wellBuffer", wellBuffer!);
        renderMaterial.SetFloat("focalLength", Screen.Height / 2f / MathF.Tan(Camera.Main.FieldOfView / 2 * Scalar.Deg2Rad));
        renderMaterial.SetFloat("screenScale", (float)Screen.Height / Screen.DefaultHeight);
        GpuDraw.Procedural(renderMaterial, Topology.Points, starCount);
    }

    protected override void OnDestroy() => Delete();

    private static float SizeFactor(Dropdown dropdown, float otherwise) =>
        dropdown.Value < SizeFactors.Length ? SizeFactors[dropdown.Value] : otherwise;

    /// <summary>
    /// Where in its stretch of the stars a step's pulling star sits: the middle, or, when they take turns, on from there by the
    /// golden ratio at each step, which visits the whole stretch evenly.
    /// </summary>
    private float SourcePhase(long step) => sourcesTakeTurns ? (float)((0.5 + step * 0.6180339887498949) % 1) : 0.5f;

    private void SetupShader()
    {
        kernel = FindKernel("UpdateStars", kernel);
        gatherKernel = FindKernel("GatherSources", gatherKernel);
        starsBuffer = new GpuBuffer(starCount, Unsafe.SizeOf<Particule>());
        sourceBuffer = new GpuBuffer(SourceCapacity, Unsafe.SizeOf<Vector4>());
        wellBuffer = new GpuBuffer(starCount, sizeof(float));
        computeShader.SetBuffer(gatherKernel, "star", starsBuffer);
        computeShader.SetBuffer(gatherKernel, "source", sourceBuffer);
        computeShader.SetBuffer(kernel, "star", starsBuffer);
        computeShader.SetBuffer(kernel, "source", sourceBuffer);
        computeShader.SetBuffer(kernel, "well", wellBuffer);
    }

    private int FindKernel(string name, int previous)
    {
        int found = computeShader.FindKernel(name);
        if (found < 0)
        {
            Log.Info("kernel not found");
        }

        return found < 0 ? previous : found;
    }

    private void InitStarsAttribute(int n, float deltaTime, float smoothingLenght, float interactionRate, float blackHoleMass)
    {
        computeShader.SetInt("starCount", n);
        computeShader.SetInt("sourceCapacity", SourceCapacity);
        computeShader.SetFloat("totalMass", TotalMass);
        UpdateDynamicParameter(smoothingLenght, interactionRate, blackHoleMass, deltaTime);
    }

    private void InitStarsPos(SimulationParameter parameter) =>
        starsBuffer!.Write<Particule>(BodiesInitializerFactory.Create(parameter).InitStars());
}
