/*
 * Builds the capsule as two separate parts under one model, so that the service module can be
 * hidden while the cabin stays. Shapes are written in metres, and AddPart scales each part to the
 * scene. The cabin from AddCabin is what AddPlasma hangs its wake on. Both particle effects start
 * silent, the flame with no lifetime and the plasma with no rate, until other code raises them.
 */
using Starloom.Missions.Flight;

namespace Starloom.Missions.Reentry;

/// <summary>The models of a crew capsule and its service module, in metres. The nose is +y and the heat shield −y.</summary>
internal static class Capsule
{
    public static SceneObject AddCabin(SceneObject model, Material shield)
    {
        var cabin = AddPart(model, "Cabin");
        // Each pair is a radius and a height. The accent stripe lies about a centimetre outside
        // the wall, 1.84 against 1.83 at height 0.4, so that the two surfaces do not flicker
        // through each other.
        var hull = new MeshBuilder { Segments = 48 }
            .Paint(Color.Hex("#DADDE2")).Lathe(default, Vector3.Up, (2, 0), (1.97f, 0.15f), (0.75f, 2.3f))
            .Paint(Color.Hex("#3B4048")).Lathe(default, Vector3.Up, (0.75f, 2.3f), (0.5f, 2.7f), (0.5f, 2.95f), (0, 2.95f))
            .Paint(Theme.Accent).Lathe(default, Vector3.Up, (1.84f, 0.4f), (1.73f, 0.6f))
            .Paint(Color.Hex("#10161F"));
        for (int window = 0; window < 6; window++)
        {
            var turn = Quaternion.AngleAxis(60 * window, Vector3.Up);
            // The wall narrows by 1.22 over a height of 2.15, and atan(1.22 / 2.15) is about 29.6
            // degrees, so this tilt lays the window flat against it.
            hull.Box(turn * new Vector3(0, 1.4f, 1.24f), new Vector3(0.42f, 0.42f, 0.08f), turn * Quaternion.Euler(-29.6f, 0, 0));
        }

        cabin.AddMesh(hull.Build(), new Material { Gloss = 0.6f });
        // The dish is a mesh of its own because it wears the caller's material; its rim meets the
        // hull at radius 2, height 0.
        var dish = new MeshBuilder { Segments = 48 }.Lathe(default, Vector3.Up, (0, -0.5f), (0.8f, -0.43f), (1.5f, -0.26f), (2, 0));
        cabin.AddMesh(dish.Build(), shield);
        return cabin;
    }

    public static (SceneObject Module, ParticleEffect Flame) AddServiceModule(SceneObject model)
    {
        var module = AddPart(model, "Service Module");
        var mesh = new MeshBuilder { Segments = 48 }
            .Paint(Color.Hex("#F0F1F3")).Cylinder(new(0, -2.6f, 0), Vector3.Zero, 1.95f)
            .Paint(Color.Hex("#C9A04A")).Cone(new(0, -3.4f, 0), new(0, -2.6f, 0), 1.5f, 1.95f)
            .Paint(Color.Hex("#555A62")).Lathe(default, Vector3.Up, (0, -4), (0.8f, -4.8f), (0.62f, -4), (0.3f, -3.4f))
            .Cylinder(new(0, -1.8f, -7), new(0, -1.8f, 7), 0.06f)
            .Paint(Color.Hex("#24479A"));
        // Panels 1.5 long at steps of 1.6 leave gaps of 0.1, and the inner ones end at 2.35, clear
        // of the hull's radius of 1.95.
        foreach (float along in new[] { -6.3f, -4.7f, -3.1f, 3.1f, 4.7f, 6.3f })
            mesh.Box(new(0, -1.8f, along), new(0.05f, 1.6f, 1.5f));
        module.AddMesh(mesh.Build(), new Material { Gloss = 0.5f });

        var nozzle = module.AddChild("Nozzle");
        nozzle.Transform.LocalPosition = 4.8f * Vector3.Down;
        nozzle.Transform.LocalRotation = Quaternion.FromTo(Vector3.Forward, Vector3.Down);
        var flame = nozzle.Add(ParticlePresets.Flame(length: 16, width: 1.8f));
        flame.Lifetime = 0;
        return (module, flame);
    }

    /// <summary>The shocked air that streams back from the rim of the heat shield.</summary>
    public static ParticleEffect AddPlasma(SceneObject cabin)
    {
        var wake = cabin.AddChild("Plasma");
        // This is below the shield's lowest point, −0.5. Forward is turned up, so the wake runs
        // past the cabin towards the nose.
        wake.Transform.LocalPosition = 0.9f * Vector3.Down;
        wake.Transform.LocalRotation = Quaternion.FromTo(Vector3.Forward, Vector3.Up);
        return wake.Add(new ParticleEffect
        {
            Space = ParticleSpace.Local,
            Additive = false,
            Brightness = 1.6f,
            Rate = 0,
            Radius = 1.8f,
            ConeAngle = 1,
            Lifetime = new(0.3f, 0.6f),
            Speed = new(25, 45),
            Size = new(1.4f, 2.2f),
            SizeOverLife = Curve.Linear((0, 1), (0.3f, 1.1f), (1, 0.6f)),
            ColorOverLife = new(
                (0, new Color(1, 0.8f, 0.45f, 0.22f)),
                (0.15f, new Color(1, 0.55f, 0.2f, 0.13f)),
                (0.55f, new Color(0.9f, 0.33f, 0.2f, 0.1f)),
                (1, new Color(0.5f, 0.12f, 0.6f, 0))),
        });
    }

    private static SceneObject AddPart(SceneObject model, string name)
    {
        var part = model.AddChild(name);
        part.Transform.LocalScale = new Vector3(EarthFlight.Metre);
        return part;
    }
}
