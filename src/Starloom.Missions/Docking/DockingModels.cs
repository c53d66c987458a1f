/*
 * Builds the two ship meshes for the docking scene by stacking painted solids along the y axis,
 * with a pair of wings from AddWings on each. Along turns a height into a point on that axis. The
 * port heights have to agree with the shapes, since DockingScene places the ports and sizes the
 * colliders from them.
 */
namespace Starloom.Missions.Docking;

/// <summary>The capsule and the station. Both lie along +y, with +x up.</summary>
internal static class DockingModels
{
    /// <summary>
    /// Just past the docking rings, which are centred at 1.85 and -2.85; moving a ring means moving
    /// its port too.
    /// </summary>
    public const float CapsulePort = 2, StationPort = -3;

    private static readonly Color Hull = Color.Hex("#E4E8EE"), Metal = Color.Hex("#6B7482"), Foil = Color.Hex("#D9A441");
    private static readonly Color Cells = Color.Hex("#2A4FA8");

    public static Mesh Capsule()
    {
        var model = new MeshBuilder()
            .Paint(Hull).Cylinder(Along(-1.5f), Along(0.2f), 0.8f).Cone(Along(0.4f), Along(1.6f), 0.85f, 0.36f)
            .Paint(Palette.Ship).Cylinder(Along(0.2f), Along(0.4f), 0.86f).Torus(Along(1.85f), Vector3.UnitY, 0.3f, 0.07f)
            .Paint(Metal).Cylinder(Along(1.6f), Along(1.85f), 0.28f).Cone(Along(-2.1f), Along(-1.5f), 0.45f, 0.18f);
        return AddWings(model, y: -0.9f, panels: 3, new Vector3(0.04f, 0.8f, 0.65f)).Build();
    }

    public static Mesh Station()
    {
        var model = new MeshBuilder()
            .Paint(Hull).Cone(Along(-2.6f), Along(-1.9f), 0.45f, 1.1f).Cylinder(Along(-1.9f), Along(0.6f), 1.1f)
            .Cylinder(new Vector3(-2.4f, 1.4f, 0), new Vector3(2.4f, 1.4f, 0), 0.7f)
            .Paint(Foil).Cylinder(Along(0.6f), Along(2.2f), 0.85f).Sphere(new Vector3(2.4f, 1.4f, 0), 0.62f)
            .Paint(Hull).Cylinder(Along(2.2f), Along(4.6f), 1)
            .Paint(Metal).Cylinder(Along(-2.85f), Along(-2.6f), 0.36f).Torus(Along(-1.2f), Vector3.UnitY, 1.1f, 0.05f)
            .Torus(Along(0), Vector3.UnitY, 1.1f, 0.05f)
            .Paint(Palette.Target).Torus(Along(-2.85f), Vector3.UnitY, 0.42f, 0.09f);
        return AddWings(model, y: 3.4f, panels: 5, new Vector3(0.05f, 2.6f, 1)).Build();
    }

    private static Vector3 Along(float y) => new(0, y, 0);

    private static MeshBuilder AddWings(MeshBuilder model, float y, int panels, Vector3 panel)
    {
        // root and tip are the centres of the innermost and outermost panels, and pitch leaves a
        // gap of 8% of a panel's width. For the capsule, with three panels 0.65 wide, pitch is
        // 0.702, root 1.355 and tip 2.759.
        float pitch = panel.Z * 1.08f, root = 0.9f + panel.Z * 0.7f, tip = root + (panels - 1) * pitch;
        model.Paint(Metal).Cylinder(new Vector3(0, y, -tip), new Vector3(0, y, tip), 0.05f).Paint(Cells);
        for (int i = 0; i < panels; i++)
            model.Box(new Vector3(0, y, root + i * pitch), panel).Box(new Vector3(0, y, -root - i * pitch), panel);
        return model;
    }
}
