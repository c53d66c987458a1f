/*
 * Builds the water tank scene: a particle simulation with its spawner and display, a camera, two
 * drawn slabs and the on-screen help. The tank object carries the spawner, sim, display and view,
 * and the display and view both read the one sim. The slabs are pictures only. The sim takes its
 * walls and ledge from its own fields, and Build reads those same fields to place the slabs, so a
 * change to the sim's sizes moves the drawing with it.
 */
using Starloom.Fluid.Particles;

namespace Starloom.Fluid.Flat;

/// <summary>A tank of water in two dimensions, to be stirred with the pointer.</summary>
public sealed class Fluid2DScene : ISceneDefinition
{
    public SceneCard Card => new("Fluid2D", "Water tank", Section.Fluid,
        "Pour, lift and scatter a tank of water with the pointer.");

    public void Build(Scene scene)
    {
        var tank = scene.Add("Tank");
        // The block of water spans y from 0 to 4.2 (2.1 ± 2.1), so it starts clear of the ledge,
        // whose top is at -1.2 + 0.4 = -0.8.
        var sim = tank.Add(new FluidSim2D
        {
            compute = ComputeProgram.Load("FluidSim2D"),
            spawner2D = tank.Add(new Spawner2D
            {
                spawnDensity = 100,
                jitterStr = 0.05f,
                spawnRegions = [new() { position = new Vector2(0.4f, 2.1f), size = new Vector2(9.5f, 4.2f) }],
            }),
            iterationsPerFrame = 3,
            gravity = -9.8f,
            collisionDamping = 0.2f,
            smoothingRadius = 0.26f,
            targetDensity = 108,
            pressureMultiplier = 500,
            nearPressureMultiplier = 8,
            viscosityStrength = 10,
            boundsSize = new Vector2(16, 9),
            obstacleCentre = new Vector2(0.8f, -1.2f),
            obstacleSize = new Vector2(2.6f, 0.8f),
            interactionRadius = 2.2f,
            interactionStrength = 110,
        });
        tank.Add(new ParticleDisplay2D
        {
            sim = sim,
            mesh = QuadGenerator.GenerateQuadMesh(),
            shader = Shader.Load("Particle2D"),
            scale = 0.2f,
            colourMap = SpeedColours.Gradient,
            gradientResolution = 64,
            velocityDisplayMax = 13,
        });
        // Only a starting size, since TankView sets it again on each late frame. It equals what
        // TankView finds for this tank in a wide window: 9 * 1.2 / 2 = 5.4.
        var camera = scene.AddFlatCamera(halfHeight: 5.4f);

        // The glass reaches 0.1 past each wall and the ledge is drawn 0.05 short on each side;
        // neither margin changes where particles collide.
        AddSlab(scene, "Glass", Vector2.Zero, sim.boundsSize + new Vector2(0.2f), Color.Hex("#0A1526"), depth: 1);
        AddSlab(scene, "Obstacle", sim.obstacleCentre, sim.obstacleSize - new Vector2(0.1f), Color.Hex("#3A4A63"), depth: -0.1f);

        var chrome = scene.AddChrome(
            "Four thousand particles of water fall round a ledge and find their level. The faster one moves, the paler it is.",
            Controls.Gesture("Hold left", "draw the water in"), Controls.Gesture("Hold right", "push it away"),
            Controls.Key(Key.Space, "pause"), Controls.Key(Key.RightArrow, "one frame"), Controls.Key(Key.R, "back to the start"));
        chrome.PromptSource = () => sim.isPaused ? "Paused. Press <b>Space</b> to go on" : "Hold a mouse button in the water";
        tank.Add(new TankView { sim = sim, camera = camera, chrome = chrome });
    }

    private static void AddSlab(Scene scene, string name, Vector2 centre, Vector2 size, Color fill, float depth)
    {
        var slab = scene.Add(name).At(new Vector3(centre, depth));
        slab.Transform.LocalScale = new Vector3(size, 1);
        slab.AddMesh(Mesh.Quad, Material.Unlit(fill));

        var rim = slab.AddLine(Color.Hex("#8FB4D9"), width: 2);
        (rim.WorldSpace, rim.Loop, rim.DepthTest) = (false, true, false);
        // The corners are in the slab's own space, a unit square that LocalScale stretches to the
        // slab's size; Loop draws the fourth side.
        rim.SetPoints(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0));
    }
}
