/*
 * Creates cameras, lights and renderers with their settings and returns them for further changes.
 * The scene methods first make an object to own the component, while those on SceneObject attach
 * to the object given. AddFlatCamera builds on AddCamera, which RenderWorld.MainCamera also calls
 * when a scene has no usable camera.
 */
namespace Starloom.Stage.Rendering;

/// <summary>One-line ways to put cameras, lights and visible things in a scene.</summary>
public static class RenderingExtensions
{
    extension(Scene scene)
    {
        public Sky Sky => scene.Shared<Sky>();

        public Camera AddCamera(Vector3 position, Vector3 lookAt, float fieldOfView = 45, string name = "Main Camera")
        {
            var owner = scene.Add(name);
            // The two points must differ, or there is no direction to normalise.
            var ahead = Vector3.Normalize(lookAt - position);
            owner.Transform.Position = position;
            // Within about 0.8 degrees of straight up or down, the y axis is nearly parallel to
            // the view and cannot serve as up, so z takes its place.
            owner.Transform.Rotation = Quaternion.LookRotation(ahead, MathF.Abs(ahead.Y) > 0.9999f ? Vector3.UnitZ : Vector3.UnitY);
            return owner.Add(new Camera { FieldOfView = fieldOfView });
        }

        /// <summary>An orthographic camera that looks along +z at the XY plane.</summary>
        public Camera AddFlatCamera(float halfHeight, string name = "Main Camera")
        {
            // Distance scales with the view: a half height of 5 puts the camera at z = -50 with
            // Far at 500, so it sees as far as z = 450.
            float distance = 10 * halfHeight;
            var camera = scene.AddCamera(new Vector3(0, 0, -distance), Vector3.Zero, name: name);
            (camera.Orthographic, camera.OrthographicSize, camera.Far) = (true, halfHeight, 10 * distance);
            return camera;
        }

        /// <summary>Parallel light that travels in the given direction.</summary>
        public Light AddSunlight(Vector3 direction, float intensity = 1.15f)
        {
            var owner = scene.Add("Sunlight");
            // The light shines along its object's +z axis, so turning the object later turns the
            // light.
            owner.Transform.Rotation = Quaternion.FromTo(Vector3.UnitZ, direction);
            return owner.Add(new Light { Kind = LightKind.Directional, Intensity = intensity });
        }
    }

    extension(SceneObject owner)
    {
        // The initialiser runs before Add, so the component already has its mesh and material when
        // it is attached. The methods below keep to the same order.
        public MeshRenderer AddMesh(Mesh mesh, Material? material = null) =>
            owner.Add(new MeshRenderer { Mesh = mesh, Material = material });

        public LineRenderer AddLine(Color color, float width = 2) => owner.Add(new LineRenderer { Color = color, Width = width });

        public TrailRenderer AddTrail(Color color, float seconds = 5, float width = 2) =>
            owner.Add(new TrailRenderer { Color = color, Lifetime = seconds, Width = width });

        public Glow AddGlow(Color color, float size, SpriteShape shape = SpriteShape.Soft) =>
            owner.Add(new Glow { Color = color, Size = size, Shape = shape });

        /// <summary>Dresses the object in a look, as a child that is returned.</summary>
        public SceneObject AddLook(Look look, float radius = 0.5f, string name = "Look") => look.AddTo(owner, radius, name);
    }
}
