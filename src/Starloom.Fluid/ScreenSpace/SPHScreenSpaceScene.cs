/*
 * Builds the demo scene in which the fluid planets are drawn as water from screen-space images of
 * their particles. Build first makes the planets, which own the simulation, then hands their
 * simulation, foam and particle spacing to the render component. After that it passes the
 * component back to the planets for display and wraps their prompt source, so that the text
 * follows the image on show.
 */
using Starloom.Fluid.Planets;
using Starloom.Fluid.Surroundings;

namespace Starloom.Fluid.ScreenSpace;

/// <summary>The fluid planets as foaming water, shaded from images of their depth and thickness.</summary>
public sealed class SPHScreenSpaceScene : ISceneDefinition
{
    /// <summary>
    /// Indexed by the number of the render component's display mode, so the order matters: mode 2,
    /// for instance, shows the prompt for "Smoothed depth".
    /// </summary>
    private static readonly string[] ViewNames = ["Water", "Depth", "Smoothed depth", "Normals", "Thickness", "Smoothed thickness"];

    public SceneCard Card => new("SPHScreenSpace", "Foam and spray", Section.Fluid,
        "Colliding water with foam, spray and shadows, and how it is drawn.");

    public void Build(Scene scene)
    {
        var planets = new FluidPlanets(scene,
            "Weightless water held together by its own gravity; it foams where it traps air. The picture is built from " +
            "images of the particles' depth and thickness, which the digit keys show.",
            Controls.KeyRange(Key.Digit1, Key.Digit5, "the images behind it"),
            Controls.Gesture("0, 6–9", "the water again", Key.Digit0, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9),
            Controls.Key(Key.LeftControl, "hold: no smoothing"));

        // The particle size, thickness scale and depth blur radius are multiples of the particle
        // spacing, so they follow it when the planets are set up with denser or thinner fluid.
        var water = scene.Add("Water").Add(new FluidRenderTest
        {
            sim = planets.Sim,
            foamTest = planets.AddFoam("FoamMask", autoDraw: false),
            sun = PoolSide.AddSun(scene),
            shadowCam = scene.Add("Shadow Camera").Add(new Camera { Orthographic = true, Offscreen = true, Far = 100 }),
            environmentSettings = PoolSide.Tiled(new FluidRenderTest.EnvironmentSettings { sunIntensity = 70, sunInvSize = 160 }),
            extinctionCoefficients = PoolSide.Extinction,
            extinctionMultiplier = 1,
            refractionMultiplier = 1,
            depthParticleSize = 1.7f * planets.Spacing,
            thicknessParticleScale = 2.2f * planets.Spacing,
            smoothType = FluidRenderTest.BlurType.Bilateral1D,
            bilateralSettings = new(1.3f * planets.Spacing, MaxScreenSpaceSize: 48, Strength: 0.6f, DiffStrength: 1, Iterations: 2),
            gaussSmoothSettings = new(true, planets.Spacing, MaxScreenSpaceRadius: 48, Strength: 0.5f, Iterations: 2),
            shadowSmoothSettings = new(false, Radius: 2, MaxScreenSpaceRadius: 2, Strength: 0.5f, Iterations: 1),
            depthDisplayScale = 22,
            thicknessDisplayScale = 7,
            renderA = Shader.Load("FluidComposite"),
            depthDownsampleCopyShader = Shader.Load("FoamDepthCopy"),
            depthShader = Shader.Load("FluidDepth"),
            normalShader = Shader.Load("FluidNormals"),
            thicknessShader = Shader.Load("FluidThickness"),
            smoothThickPrepareShader = Shader.Load("SmoothPrepare"),
        });
        planets.ShowThrough(water);

        // Fetched before the property is replaced below; read inside the lambda, it would be the
        // lambda itself, which would then call itself without end.
        var usualPrompt = planets.Chrome.PromptSource!;
        // Composed once here, so that reading the prompt only picks a finished string.
        string[] viewPrompts = [.. ViewNames.Select(name => $"{name}; the bar along the bottom shows how full the foam pool is. Press <b>0</b> for the water")];
        // Falls back to the usual prompt when the component is disabled or its mode lies outside 1
        // to 5, which also keeps the index within the array.
        planets.Chrome.PromptSource = () =>
            water.Enabled && (int)water.displayMode is >= 1 and <= 5 and var view ? viewPrompts[view] : usualPrompt();
    }
}
