/*
 * Builds the fixed backdrop of the fireball scene in one call to AddTo. Heights are given in
 * kilometres and pass through At, which turns them into scene units on the scale that MeteorFlight
 * sets, so the chart agrees with the flights. The two painted sheets are the exception: their
 * edges are in scene units.
 */
namespace Starloom.Science.FireballSim;

/// <summary>The side view of the air at dusk: its layers, a scale of heights and the land below.</summary>
internal static class AtmosphereChart
{
    private const float Width = 8000;
    private const float UnitsPerKilometre = 1000 / MeteorFlight.MetresPerUnit;
    private const float ScaleX = -560;
    private const float Depth = 200;

    private static readonly Color Ink = new(0.88f, 0.93f, 1);

    public static void AddTo(Scene scene)
    {
        AddSheet(scene, "Air", "DuskAirSurface.glsl", bottom: 0, top: 1100, z: Depth + 20);
        AddSheet(scene, "Land", "DuskLandSurface.glsl", bottom: -160, top: 130, z: Depth + 10);
        // An unseen target for pointer rays. Its near face is at z = 5 - 10 / 2 = 0, well in front
        // of the painted sheets.
        scene.Add("Sky").Add(new BoxCollider { Center = new(0, 500, 5), Size = new(Width, 2000, 10), QueryOnly = true });

        scene.Add("Scale").AddLine(Ink.WithAlpha(0.35f), 1).SetPoints(At(ScaleX, 0), At(ScaleX, 100));
        for (int kilometres = 20; kilometres < 100; kilometres += 20)
        {
            scene.Add("Tick").AddLine(Ink, 1).SetPoints(At(ScaleX, kilometres), At(ScaleX + 14, kilometres));
            AddText(scene, $"{kilometres} km", At(ScaleX + 58, kilometres));
        }

        // Only the top of a layer gets a line; the bottom serves to centre the name. Starting the
        // troposphere at 8 puts its name at 10 km, close under its line at 12.
        foreach (var (name, bottom, top) in new[] { ("Troposphere", 8, 12), ("Stratosphere", 12, 50), ("Mesosphere", 50, 85) })
        {
            scene.Add(name).AddLine(Ink.WithAlpha(0.16f), 1).SetPoints(At(-Width / 2, top), At(Width / 2, top));
            AddText(scene, name, At(-ScaleX - 50, (bottom + top) / 2f));
        }

        AddText(scene, "Thermosphere", At(-ScaleX - 50, 91));
    }

    private static Vector3 At(float x, float kilometres) => new(x, kilometres * UnitsPerKilometre, Depth);

    private static void AddText(Scene scene, string text, Vector3 position)
    {
        var anchor = scene.Add(text);
        anchor.Transform.Position = position;
        anchor.AddLabel(text, Ink).Centered = true;
    }

    private static void AddSheet(Scene scene, string name, string surface, float bottom, float top, float z)
    {
        var sheet = scene.Add(name);
        sheet.Transform.Position = new Vector3(0, (bottom + top) / 2, z);
        sheet.Transform.LocalScale = new Vector3(Width, top - bottom, 1);
        var material = Material.Custom(surface, BlendMode.Alpha);
        // The sheets overlap between 0 and 130 and both are blended, so their order counts: the
        // air at z = 220 gets -220 and the nearer land -210.
        material.Order = -(int)z;
        sheet.AddMesh(Mesh.Quad, material);
    }
}
