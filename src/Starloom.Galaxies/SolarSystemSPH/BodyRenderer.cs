/*
 * Render turns the bodies into instanced draws of one shared circle mesh, and diverts those that
 * look smallest to a sprite cloud when there is one. It first scans for the top speed, which
 * scales the colours, then makes a single pass that fills either the sprite arrays or the batch
 * arrays. A full batch is drawn at once and its arrays are refilled from the start; the remainder
 * is drawn after the loop.
 */
namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>Draws the bodies as discs, coloured by the logarithm of their speed.</summary>
public sealed class BodyRenderer : Component
{
    public const int BatchSize = 1023;

    public Material? bodyMaterial;
    public Color slowColor = new(0, 0, 1, 1);
    public Color fastColor = new(1, 1, 1, 1);

    /// <summary>Bodies too small on screen for a mesh to show go here as sprites, when the scene provides it.</summary>
    public SpriteCloud? distantBodies;

    private const float SmallestMeshPixels = 4;

    private readonly Matrix4x4[] matrices = new Matrix4x4[BatchSize];
    private readonly Color[] colors = new Color[BatchSize];
    private readonly Mesh circleMesh = BuildCircleMesh(24);

    /// <summary>A unit disc in the x-y plane, as a fan about its centre.</summary>
    public static Mesh BuildCircleMesh(int segments)
    {
        var vertices = new Vector3[segments + 1];
        // The first index of each triangle stays 0, the centre, because vertex 0 also keeps its
        // default of zero.
        var triangles = new int[3 * segments];
        for (int i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
            vertices[i + 1] = new Vector3(cos, sin, 0);
            triangles[3 * i + 1] = i + 1;
            // The remainder joins the last slice to the first: with 24 segments, i = 23 gives
            // vertex 1, not 25.
            triangles[3 * i + 2] = (i + 1) % segments + 1;
        }

        return new Mesh(vertices, triangles) { Name = "BodyCircle" };
    }

    /// <summary>Draws the first <paramref name="count"/> bodies this frame.</summary>
    public void Render(Body[] bodies, int count)
    {
        if (bodyMaterial is null)
        {
            return;
        }

        var visible = bodies.AsSpan(0, count);
        float logTopSpeed = MathF.Log(TopSpeed(visible) + 1);
        // The threshold is a radius in world units: at 0.5 units to a pixel, bodies of radius
        // under 2 become sprites. Without a cloud it is 0, so a radius of zero or more never
        // reaches the branch that dereferences the cloud.
        float smallestMesh = distantBodies is null ? 0 : SmallestMeshPixels * Camera.Main.WorldPerPixel(Vector3.Zero);
        // Any number of the bodies may turn out small, so there is room for all of them until the
        // count is cut to the sprites written.
        distantBodies?.Resize(count, colors: true, sizes: true);
        int batched = 0, sprites = 0;
        foreach (ref readonly var body in visible)
        {
            // With a top speed of 99, a body at speed 9 gets ln 10 / ln 100 = 0.5. When all bodies
            // rest the divisor is 0, and they take the slow colour.
            float share = logTopSpeed > 0 ? MathF.Log(body.vel.Length() + 1) / logTopSpeed : 0;
            var color = Color.FromVector(Vector4.Max(Color.Lerp(slowColor, fastColor, share).ToVector(), Vector4.Zero));
            var position = new Vector3(body.pos, 0);
            if (body.radius < smallestMesh)
            {
                (distantBodies!.Positions[sprites], distantBodies.Colors![sprites]) = (position, color);
                distantBodies.Sizes![sprites++] = 2 * body.radius;
                continue;
            }

            matrices[batched] = Matrix4x4.CreateScale(body.radius, body.radius, 1) with { Translation = position };
            colors[batched++] = color;
            if (batched == BatchSize)
            {
                Immediate.Instanced(circleMesh, bodyMaterial, matrices, colors);
                batched = 0;
            }
        }

        Immediate.Instanced(circleMesh, bodyMaterial, matrices.AsSpan(0, batched), colors.AsSpan(0, batched));
        distantBodies?.Count = sprites;
    }

    private static float TopSpeed(ReadOnlySpan<Body> bodies)
    {
        float squared = 0;
        foreach (ref readonly var body in bodies)
        {
            squared = float.MaxNative(squared, body.vel.LengthSquared());
        }

        return MathF.Sqrt(squared);
    }
}
