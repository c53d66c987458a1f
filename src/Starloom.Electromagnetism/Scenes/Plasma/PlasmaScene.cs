/*
 * Fires two jets of oppositely charged particles from a source on the left through a patch of
 * uniform magnetic field on the right. Build hangs both jets on the gun, so dragging it moves them
 * too. The patch is a draggable object whose scaled child holds the field, the tint and the
 * border, while the crosses sit on the unscaled parent and so keep their shape.
 */
namespace Starloom.Electromagnetism.Scenes.Plasma;

/// <summary>A beam of positive and negative ions, parted by a patch of magnetic field.</summary>
public sealed class PlasmaScene : ISceneDefinition
{
    /// <summary>
    /// The caption in AddFieldRegion spells this out by hand as 50 µT, so change both together.
    /// </summary>
    private const float Tesla = 5e-5f;
    private static readonly Vector3 RegionSize = new(4.4f, 9.6f, 4);

    public SceneCard Card => new("Plasma", "Plasma in a magnetic field", Section.Electromagnetism,
        "A magnetic field bends positive and negative particles opposite ways.");

    public void Build(Scene scene)
    {
        scene.AddBench();
        scene.AddCamera(new(-1.5f, 0, -22), new(-1.5f, 0, 0), fieldOfView: 30);

        AddFieldRegion(scene, new(5, 0, 0));
        var gun = AddGun(scene, new(-3, 0, 0));
        AddBeam(gun, "Positive ions", chargeOverMass: 1000, Color.Hex("#FF7A55"));
        AddBeam(gun, "Negative ions", chargeOverMass: -1000, Color.Hex("#4FA6FF"));

        scene.AddChrome(
            "A moving charge is pushed sideways by a magnetic field, so inside the patch it runs on a circle, a wider one "
            + "the faster it goes. Outside it flies straight on.",
            Controls.Drag("move the field or the source"), Bench.RestartKey);
        scene.AddPanel(Dock.BottomLeft, "Ions").AddLegend(("Positive", Palette.Positive), ("Negative", Palette.Negative));
    }

    private static void AddFieldRegion(Scene scene, Vector3 position)
    {
        var region = scene.Add("Field region").At(position);
        // Only 0.1 deep, though the field reaches 2 either side of the region's plane, so a pick
        // lands close to the plane it is dragged in.
        region.Add(new BoxCollider { Size = RegionSize.WithZ(0.1f), QueryOnly = true });
        region.Add(new Draggable { Area = new(-1, -4.5f, 8, 9) });

        var box = region.AddChild("Field");
        // The field tests points against a unit box in local space, so this scale sets its reach:
        // at the starting x of 5 it covers 2.8 to 7.2. The quad and the border use the same unit
        // coordinates and stretch with it.
        box.Transform.LocalScale = RegionSize;

        // Scene space is left-handed, so the field that the right-hand rule calls "into the screen" is along -z.
        box.Add(new ExternalFieldConstantScript { magneticField = new(0, 0, -Tesla) });
        box.AddMesh(Mesh.Quad, Material.Additive(Palette.MagneticLine.WithAlpha(0.07f)));
        var border = box.AddLine(Palette.MagneticLine.WithAlpha(0.7f));
        (border.WorldSpace, border.Loop) = (false, true);
        border.SetPoints(new Vector3(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0));

        region.AddMesh(Crosses(), Material.Unlit(Color.Hex("#2C647F")));
        region.AddChild("Caption").At(0, RegionSize.Y / 2, 0).AddLabel("50 µT, into the screen", Palette.MagneticLine);
    }

    /// <summary>The textbook's sign for a field that points away: the tail of an arrow.</summary>
    private static Mesh Crosses()
    {
        var marks = new MeshBuilder();
        // Halves are exact in a float, so the last column, 1.5, is reached. The outermost centres
        // lie at x = ±1.59 and y = ±4.24, inside the half size of 2.2 by 4.8.
        for (var column = -1.5f; column <= 1.5f; column++)
        {
            for (var row = -4; row <= 4; row++)
            {
                var center = new Vector3(1.06f * column, 1.06f * row, 0.05f);
                marks.Ring(center, Vector3.Back, 0.13f, 0.16f)
                    .Box(center, new(0.28f, 0.028f, 0.01f), Quaternion.Euler(0, 0, 45))
                    .Box(center, new(0.28f, 0.028f, 0.01f), Quaternion.Euler(0, 0, -45));
            }
        }

        return marks.Build();
    }

    private static SceneObject AddGun(Scene scene, Vector3 position)
    {
        var gun = scene.Add("Plasma source").At(position);
        // The gun's origin is the nozzle's tip, where the jets start, and the body lies behind it
        // from x = -1.6 to 0. The collider is shifted back to cover it.
        gun.Add(new BoxCollider { Center = new(-0.8f, 0, 0), Size = new(1.7f, 1, 1), QueryOnly = true });
        gun.Add(new Draggable { Area = new(-4.5f, -4.5f, 11, 9) });
        var model = new MeshBuilder()
            .Paint(Palette.Iron).Cylinder(new(-1.6f, 0, 0), new(-0.5f, 0, 0), 0.36f)
            .Cone(new(-0.5f, 0, 0), Vector3.Zero, 0.36f, 0.12f)
            .Paint(Palette.Copper);
        for (var i = 0; i < 5; i++)
        {
            model.Torus(new(-0.7f - 0.17f * i, 0, 0), Vector3.Right, 0.39f, 0.07f);
        }

        gun.AddMesh(model.Build(), new Material { Gloss = 0.8f });
        gun.AddGlow(Color.Hex("#E3C4FF"), 1.3f, SpriteShape.Star);
        return gun;
    }

    private static Color Faded(float alpha) => Color.White.WithAlpha(alpha);

    private static void AddBeam(SceneObject gun, string name, float chargeOverMass, Color color)
    {
        // At 480 a second, each living 5 seconds, about 2400 are alive at once, so the limit
        // leaves a little room. The gas script must be given the same number.
        const int Capacity = 2500;
        var beam = gun.AddChild(name);
        beam.Transform.Forward = Vector3.Right;
        // From the starting positions the patch is 5.8 away, which takes 1.2 to 1.7 seconds. The
        // ions are still faint then and are brightest from 2.75 to 3.75 seconds, after they have
        // entered the field.
        beam.Add(new ParticleEffect
        {
            MaxParticles = Capacity,
            Rate = 480,
            Lifetime = 5,
            Speed = new(3.4f, 5),
            ConeAngle = 1.2f,
            Radius = 0.06f,
            Size = new(0.07f, 0.17f),
            Color = color,
            ColorOverLife = new((0, Faded(0.06f)), (0.3f, Faded(0.25f)), (0.55f, Faded(0.8f)), (0.75f, Faded(0.8f)), (1, Faded(0))),
        });
        beam.Add(new PlasmaIonizedGas { chargeOverMass = chargeOverMass, maxParticles = Capacity });
    }
}
