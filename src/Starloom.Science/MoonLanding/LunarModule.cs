/*
 * Models the lander from simple solids, with a separate simple hull for collisions and a flame for
 * the engine. Body runs one MeshBuilder through the descent stage, the cabin and four legs, each
 * painting before it adds shapes. All of them share a turn of 25 degrees about the vertical, so
 * changing it in one place would pull the parts out of line.
 */
namespace Starloom.Science.MoonLanding;

/// <summary>The lander's shapes, in metres, upright about its centre.</summary>
internal static class LunarModule
{
    /// <summary>
    /// Pads, hull and the altitude reading all use this depth; a foot drawn at another would seem
    /// to float or sink at touchdown.
    /// </summary>
    public const float FootDepth = 3;
    /// <summary>
    /// The nozzle's mouth, from which the scene hangs the flame.
    /// </summary>
    public const float NozzleDepth = 2.1f;
    private const float FootReach = 4.1f;

    private static readonly Color Foil = Color.Hex("#E0A62E");
    private static readonly Color Metal = Color.Hex("#C9CDD4");
    private static readonly Color Dark = Color.Hex("#2A2D35");

    public static Mesh Body()
    {
        var model = new MeshBuilder { Segments = 12 };
        AddDescentStage(model);
        AddCabin(model);
        // Turns of 25, 115, 205 and 295 degrees set each leg on the end of one of the descent
        // stage's foil arms.
        for (int leg = 0; leg < 4; leg++)
            AddLeg(model, Quaternion.Euler(0, 90 * leg + 25, 0));
        return model.Build();
    }

    /// <summary>What can touch the ground: from the four feet up to the roof.</summary>
    public static Mesh Hull() =>
        new MeshBuilder { Segments = 8 }.Cone(Vector3.Down * FootDepth, Vector3.Up * 2.8f, FootReach, 1.6f).Build();

    /// <summary>Hangs one unit down from the nozzle.</summary>
    public static Mesh Flame() => new MeshBuilder()
        .Lathe(Vector3.Zero, Vector3.Down, (0.62f, 0), (0.8f, 0.12f), (0.9f, 0.3f), (0.8f, 0.55f), (0.5f, 0.85f), (0, 1.1f))
        .Lathe(Vector3.Zero, Vector3.Down, (0.45f, 0), (0.42f, 0.2f), (0, 0.6f))
        .Build();

    private static void AddDescentStage(MeshBuilder model)
    {
        var turn = Quaternion.Euler(0, 25, 0);
        var center = new Vector3(0, -0.6f, 0);
        // Two crossed boxes form a plus, and the two below, turned 45 degrees further, fill its
        // notches to make eight sides. Those are 1.5 high, not 1.6, so their faces do not coincide
        // with the foil's at top and bottom.
        model.Paint(Foil).Box(center, new(4.2f, 1.6f, 1.7f), turn).Box(center, new(1.7f, 1.6f, 4.2f), turn);
        model.Paint(Color.Hex("#8A5A1C")).Box(center, new(3.55f, 1.5f, 2.4f), turn * Quaternion.Euler(0, 45, 0));
        model.Paint(Dark).Box(center, new(2.4f, 1.5f, 3.55f), turn * Quaternion.Euler(0, 45, 0));
        model.Paint(Color.Hex("#565B66")).Cone(Vector3.Down * 1.3f, Vector3.Down * NozzleDepth, 0.35f, 0.72f);
    }

    private static void AddCabin(MeshBuilder model)
    {
        var turn = Quaternion.Euler(0, 25, 0);
        // Only a rotation, with no offset, so it serves for directions such as the windows'
        // thickness as well as for points. The cabin's front is at negative z, towards the camera.
        Vector3 At(float x, float y, float z) => turn * new Vector3(x, y, z);

        model.Paint(Metal).Cylinder(At(0, 1.45f, -1.5f), At(0, 1.45f, 0.4f), 1.2f).Box(At(0, 1.3f, 0.6f), new(2.6f, 2.1f, 2), turn);
        model.Sphere(At(-1.5f, 0.9f, 0), 0.7f).Sphere(At(1.55f, 0.85f, 0), 0.62f).Cylinder(At(0, 2.3f, 0), At(0, 2.9f, 0), 0.45f);
        model.Cylinder(At(1.1f, 2.2f, 0.4f), At(1.6f, 3.1f, 0.4f), 0.04f);
        model.Cone(At(1.6f, 3.1f, 0.4f), At(1.5f, 3.25f, 0.2f), 0.04f, 0.42f);
        model.Paint(Dark).Box(At(0, 0.8f, -1.52f), new(0.75f, 0.8f, 0.08f), turn);
        foreach (float side in (float[])[-1, 1])
        {
            model.Paint(Color.Hex("#12304F")).Prism(
                [At(0.22f * side, 2.2f, -1.5f), At(0.92f * side, 2.05f, -1.5f), At(0.34f * side, 1.45f, -1.5f)], At(0, 0, 0.08f));
            var pod = At(1.5f * side, 1.9f, -1);
            model.Paint(Metal).Cylinder(At(0, 1.7f, -0.6f), pod, 0.07f).Box(pod, new(0.26f), turn);
            model.Paint(Dark).Cone(pod, pod + Vector3.Up * 0.45f, 0.03f, 0.12f).Cone(pod, pod + Vector3.Down * 0.45f, 0.03f, 0.12f);
        }
    }

    private static void AddLeg(MeshBuilder model, Quaternion turn)
    {
        // Outward is negated to point along -z before the turn, as the cabin's front does.
        Vector3 At(float across, float y, float outward) => turn * new Vector3(across, y, -outward);

        // The foot's centre is 0.15 above the pad's underside, which lies exactly at FootDepth.
        var (hip, knee, foot) = (At(0, -0.1f, 2.7f), At(0, -1.6f, 3.45f), At(0, 0.15f - FootDepth, FootReach));
        model.Paint(Foil).Cylinder(hip, knee, 0.13f).Cone(foot.WithY(-FootDepth), foot + Vector3.Up * 0.05f, 0.35f, 0.5f);
        model.Paint(Metal).Cylinder(knee, foot, 0.08f);
        // The struts start just inside the foil arm, which is 0.85 wide to each side and 2.1 long:
        // 0.8 across and 2.05 out leave no gap.
        foreach (float side in (float[])[-0.8f, 0.8f])
            model.Cylinder(At(side, 0.1f, 2.05f), hip, 0.06f).Cylinder(At(side, -1.35f, 2.05f), knee, 0.06f);
    }
}
