using Starloom.Fluid.Foam;
using Starloom.Fluid.Particles;
using Starloom.Fluid.Simulation;

namespace Starloom.Fluid.Planets;

/// <summary>What the four scenes of colliding fluid planets share: the fluid, its camera, its set-up view and its frame.</summary>
public sealed class FluidPlanets
{
    private const float SetupFieldOfView = 60;

    private readonly Scene scene;
    private readonly Button setupButton;

    public FluidPlanets(Scene scene, string about, params Control[] moreControls)
    {
        this.scene = scene;
        Sim = AddFluid(scene);
        Beads = AddBeads();
        AddCamera();

        Chrome = scene.AddChrome(about,
        [
            Controls.Key(Key.Space, "pause"), Controls.Key(Key.RightArrow, "one frame"), Controls.Key(Key.R, "back to the start"),
            Controls.Key(Key.Q, "slow motion"), .. moreControls, Controls.RightDrag("turn"),
            Controls.Gesture("Right-click ×2", "first view"), Controls.Wheel("zoom"), Controls.Drag("move a set-up marker"),
        ]);
        Chrome.PromptSource = Prompt;

        var bar = scene.AddBar().With(row => row.Spacing = 18);
        bar.AddReadout("Particles", () => Sim.positionBuffer.Count, "N0").Width = 120;
        bar.AddReadout("Time", () => Sim.simTimer, "N1", "s").Width = 90;
        setupButton = bar.AddButton("⚙ Set up");
        scene.AddAds<AdsInitializer_SPH, InterstitialAd_SPH>(setupButton).sim = Sim;
        setupButton.Clicked += ShowSetupView;
        PlanetSetupView.Add(scene, Sim, bar);
    }

    public FluidSim Sim { get; }

    public ParticleDisplay3D Beads { get; }

    public Chrome Chrome { get; }

    /// <summary>The distance between neighbours in the fluid at rest; sizes given in these suit any resolution.</summary>
    public float Spacing { get; } = 1.16f / MathF.Cbrt(StoredPlanets.Density);

    /// <summary>Particles per unit volume in the fluid at rest.</summary>
    public float NumberDensity => 1 / (Spacing * Spacing * Spacing);

    /// <summary>Shows the fluid through these renderers. They would paint over the markers, so the set-up view has beads.</summary>
    public void ShowThrough(params Component[] renderers)
    {
        Beads.mode = ParticleDisplay3D.DisplayMode.None;
        setupButton.Clicked += () =>
        {
            Beads.mode = ParticleDisplay3D.DisplayMode.Billboard;
            foreach (var renderer in renderers)
                renderer.Enabled = false;
        };
    }

    public void KeepDensityMap()
    {
        Sim.renderToTex3D = true;
        Sim.densityTextureRes = 120;
    }

    public FoamRenderTest AddFoam(string shader, bool autoDraw)
    {
        Sim.foamActive = true;
        Sim.maxFoamParticleCount = 6000;
        Sim.trappedAirSpawnRate = 22;
        Sim.spawnRateFadeStartTime = 0.6f;
        Sim.trappedAirVelocityMinMax = new Vector2(10, 40);
        Sim.foamKineticEnergyMinMax = new Vector2(10, 60);
        Sim.bubbleClassifyMinNeighbours = 30;
        return scene.Add("Foam").Add(new FoamRenderTest
        {
            scale = 8,
            autoDraw = autoDraw,
            shaderBillboard = Shader.Load(shader),
        });
    }

    private FluidSim AddFluid(Scene scene)
    {
        var box = scene.Add("Fluid");
        box.Transform.LocalScale = new Vector3(24, 9, 24);
        return box.Add(new FluidSim
        {
            compute = ComputeProgram.Load("FluidSim"),
            spawner = box.Add(new Spawner3D
            {
                spawnRegions = new Spawner3D.SpawnRegion[StoredPlanets.Count],
                jitterStrength = 0.2f * Spacing,
            }),

            // A pressure wave must not cross a particle's neighbourhood within one step.
            iterationsPerFrame = (int)MathF.Ceiling(0.48f / Spacing),
            gravity = 0,
            planetGravity = 6.5f,
            smoothingRadius = 2.2f * Spacing,

            // A particle counts itself, so at rest it measures a little more than the number density.
            targetDensity = 1.15f * NumberDensity,
            pressureMultiplier = 900,
            nearPressureMultiplier = 12,
            viscosityStrength = 4,
            collisionDamping = 0.5f,
        });
    }

    private ParticleDisplay3D AddBeads() => scene.Add("Beads").Add(new ParticleDisplay3D
    {
        sim = Sim,
        mode = ParticleDisplay3D.DisplayMode.Billboard,
        scale = 125 * Spacing,
        meshResolution = 2,
        colourMap = SpeedColours.Gradient,
        gradientResolution = 64,
        velocityDisplayMax = 14,
        shaderShaded = Shader.Load("ParticleShaded"),
        shaderBillboard = Shader.Load("ParticleBillboard"),
    });

    private void AddCamera()
    {
        // At the default planets' centre of mass, from the side they drift to, so that the floor stays behind them.
        var centre = new Vector3(-2.6f, 0, 5.5f);
        var forward = Quaternion.Euler(36, 250, 0) * Vector3.Forward;
        var camera = scene.AddCamera(centre - FluidSim.ViewDistance * forward, centre, fieldOfView: 42).Owner;
        camera.Add(new OrbitCam { sim = Sim });

        // Only for its zoom: the turning is about the fluid's centre, which the other controller knows.
        camera.Add(new SPHsim_CameraController { target = Sim.Owner, speed = 0 });
    }

    private void ShowSetupView()
    {
        Camera.Main.FieldOfView = SetupFieldOfView;
        setupButton.Visible = false;
        Chrome.HelpOpen = false;

        // Fine grains, so that the markers stand out against them.
        Beads.scale = 28 * Spacing;
    }

    private string Prompt() =>
        !setupButton.Visible ? "Drag a ball to place its planet and an arrow to throw it, then press <b>Play</b>"
        : Sim.isPaused ? "Paused. Press <b>Space</b> to go on"
        : Sim.inSlowMode ? "Slow motion. Press <b>Q</b> for full speed"
        : "";
}
