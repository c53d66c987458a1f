using static Starloom.Electromagnetism.Lines.FieldLineScript;

namespace Starloom.Electromagnetism.Scenes.Shared;

/// <summary>The pieces from which the electromagnetism scenes are put together.</summary>
internal static class Bench
{
    /// <summary>Keeps a body in the xy plane, facing the viewer.</summary>
    public const AxisLocks Flat = AxisLocks.PositionZ | AxisLocks.RotationX | AxisLocks.RotationY;

    public static Control RestartKey => Controls.Key(Key.R, "start again");

    extension(Scene scene)
    {
        /// <summary>Adds the field controller, dims the sky so that thin lines stand out, and lets R restart the scene.</summary>
        public ElectromagneticFieldControllerScript AddBench()
        {
            var controller = scene.Add(ElectromagneticFieldControllerScript.ObjectName).Add<ElectromagneticFieldControllerScript>();
            scene.Physics.SetLayersMeet(controller.collisionLayer, 0, false);
            (scene.Sky.Stars, scene.Sky.MilkyWay) = (0.45f, 0.3f);
            scene.Add("Restart").Add<RestartOnKey>();
            return controller;
        }

        /// <summary>Unseen walls around a part of the xy plane.</summary>
        public void AddFence(Rect area)
        {
            var fence = scene.Add("Fence").At(area.X + area.Width / 2, area.Y + area.Height / 2, 0);
            foreach (var side in (int[])[-1, 1])
            {
                fence.Add(new BoxCollider { Center = new(side * (area.Width / 2 + 1), 0, 0), Size = new(2, area.Height + 4, 2) });
                fence.Add(new BoxCollider { Center = new(0, side * (area.Height / 2 + 1), 0), Size = new(area.Width + 4, 2, 2) });
            }
        }
    }

    extension(SceneObject owner)
    {
        /// <summary>A field line from a point of this object, with arrowheads. A negative step traces against the field.</summary>
        public FieldLineScript AddFieldLine(
            WhichField field, Vector3 start, float length, float step = 0.12f, float firstArrow = 1.3f)
        {
            var seed = owner.AddChild("Field line").At(start);
            var line = seed.Add(new FieldLineScript
            {
                whichField = field,
                numberOfSegments = (int)MathF.Abs(length / step),
                segmentLength = step,
                color = (field == WhichField.Electric ? Palette.ElectricLine : Palette.MagneticLine).WithAlpha(0.62f),
                thickness = 1.7f,
            });
            seed.Add(new FieldArrows { Line = line, First = firstArrow });
            return line;
        }

        /// <summary>A glowing ball with its sign, and its charge on a child.</summary>
        public StaticChargeScript AddChargedBall(float coulombs, float radius)
        {
            var color = coulombs < 0 ? Palette.Negative : Palette.Positive;
            owner.Add(new SphereCollider { Radius = radius });
            owner.AddChild("Ball").AddMesh(new MeshBuilder().Sphere(Vector3.Zero, radius).Build(), Enamel(color));
            owner.AddGlow(color.WithAlpha(0.45f), 5 * radius);
            owner.AddMark(coulombs < 0 ? "−" : "+", 22);
            return owner.AddChild("StaticCharge").Add(new StaticChargeScript { strength = coulombs });
        }

        /// <summary>A bar along the object's y, north end up, with its poles lettered.</summary>
        public void AddBarMagnetLook(Vector3 size)
        {
            var half = size.WithY(size.Y / 2);
            var bar = new MeshBuilder()
                .Paint(Palette.Positive).Box(Vector3.Up * (size.Y / 4), half)
                .Paint(Palette.Negative).Box(Vector3.Down * (size.Y / 4), half);
            owner.AddMesh(bar.Build(), new Material { Gloss = 0.5f, Emission = new Color(0.06f, 0.05f, 0.07f) });
            owner.AddChild("North").At(0, 0.27f * size.Y, -size.Z / 2).AddMark("N", 17);
            owner.AddChild("South").At(0, -0.27f * size.Y, -size.Z / 2).AddMark("S", 17);
        }

        /// <summary>A dipole whose north points along the object's y.</summary>
        public MagneticDipoleScript AddDipole(float moment, float height = 0)
        {
            var dipole = owner.AddChild("MagneticDipole").At(0, height, 0);
            dipole.Transform.LocalEulerAngles = new(-90, 0, 0);
            return dipole.Add(new MagneticDipoleScript { strength = moment });
        }

        /// <summary>A letter or sign printed on the object.</summary>
        public WorldLabel AddMark(string text, float size) =>
            owner.Add(
                new WorldLabel { Text = text, Size = size, Bold = true, Centered = true, Declutter = false, Color = Color.White });
    }

    public static Material Enamel(Color color) => new() { Color = color, Gloss = 0.6f, Emission = (color * 0.25f).WithAlpha(1) };

    public static Material Metal(Color color) => new() { Color = color, Gloss = 0.9f };

    /// <summary>A unit vector in the xy plane, anticlockwise from +x.</summary>
    public static Vector3 Heading(float degrees) => new(MathF.Cos(degrees * Scalar.Deg2Rad), MathF.Sin(degrees * Scalar.Deg2Rad), 0);

    private sealed class RestartOnKey : Component
    {
        protected override void OnFrame()
        {
            if (Keyboard.Pressed(Key.R))
            {
                Scene.Reload();
            }
        }
    }
}
