/*
 * Draws spacetime as a mesh whose vertices are moved anew each frame. WaveSource components add
 * themselves to Sources when enabled and leave when disabled. OnLateFrame first has Listen sum the
 * signals of the pairs into the history and move the origin, then notes a well for each mass, and
 * last sets the vertices from WaveAt and DepthAt. Listen must come first, since WaveAt reads the
 * history and origin that it updates.
 */
namespace Starloom.Science.GravitationalWaves;

/// <summary>A grid that dips under each mass and carries the quadrupole waves of orbiting pairs outwards.</summary>
public sealed class SpacetimeSheet : Component
{
    private const int Side = 141;
    private const float HalfWidth = 75, WaveSpeed = 8, MaxAmplitude = 3.2f;

    private readonly WaveHistory history = new();
    private readonly List<Vector3> wells = [];
    private Mesh mesh = null!;
    private Vector2 origin;
    private bool hasPast;

    public List<WaveSource> Sources { get; } = [];

    protected override void OnCreate()
    {
        var vertices = new Vector3[Side * Side];
        var triangles = new List<int>();
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = new Vector3(Spread(i % Side), 0, Spread(i / Side));
            // The last column and row start no cell, as i + 1 and i + Side would leave the grid.
            // The test on length cuts the square to a disc.
            if (i % Side < Side - 1 && i / Side < Side - 1 && vertices[i].Length() < HalfWidth)
                triangles.AddRange([i, i + Side, i + 1, i + 1, i + Side, i + Side + 1]);
        }

        // The shader reads the wave's height and the well's depth from the texture coordinates.
        mesh = new Mesh(vertices, [.. triangles], [.. vertices.Select(_ => Vector3.Up)], new Vector2[vertices.Length]);
        var material = Material.Custom("SpacetimeSheet.glsl", BlendMode.Additive).Set("radius", HalfWidth);
        (material.DoubleSided, material.Order) = (true, -1);
        Owner.AddMesh(mesh, material);
    }

    protected override void OnLateFrame()
    {
        Listen();
        wells.Clear();
        // DepthAt measures distance in the plane only, so Y is free to carry the root of the mass.
        foreach (var source in Sources)
            wells.Add(source.Transform.Position.WithY(MathF.Sqrt(source.Body.mass)));

        var (vertices, uvs) = (mesh.Vertices, mesh.Uvs!);
        for (int i = 0; i < vertices.Length; i++)
        {
            var point = new Vector2(vertices[i].X, vertices[i].Z);
            uvs[i] = new Vector2(WaveAt(point), DepthAt(point));
            vertices[i].Y = uvs[i].X - uvs[i].Y - 1;
        }

        mesh.MarkChanged();
    }

    /// <summary>The grid is finer in the middle, where the waves are steepest.</summary>
    private static float Spread(int index)
    {
        // x runs from -1 to 1, and 0.7 + 0.3 = 1 keeps the ends at ±75. Neighbours are about 0.75
        // apart in the middle and 1.7 at the ends.
        float x = 2f * index / (Side - 1) - 1;
        return HalfWidth * x * (0.7f + 0.3f * x * x);
    }

    /// <summary>A pair's strain goes as m₁m₂ / separation and turns at twice the orbital rate.</summary>
    private void Listen()
    {
        var engine = Orbivex.Instance();
        var (signal, loudest, angularSpeed, center) = (Vector2.Zero, 0f, 0f, origin);
        for (int i = 0; i < Sources.Count; i++)
        {
            for (int j = 0; j < i; j++)
            {
                var (a, b) = (Sources[i].Body, Sources[j].Body);
                var offset = Flat(a.Transform.Position - b.Transform.Position);
                float squared = MathF.Max(offset.LengthSquared(), 1);
                float strain = a.mass * b.mass / MathF.Sqrt(squared);
                // The fraction stays below 1, so a close pair can't pass MaxAmplitude. The opening
                // pair has a strain of 9.62 · 3.97 / 14 = 2.73 and gives 3.2 · 2.73 / 5.23, about
                // 1.7.
                signal += MaxAmplitude * strain / (strain + 2.5f) * Doubled(offset) / squared;
                if (strain <= loudest)
                    continue;

                var relative = Flat(a.vel_phys - b.vel_phys);
                (loudest, angularSpeed) = (strain, (offset.X * relative.Y - offset.Y * relative.X) / squared);
                center = Flat(Vector3.Lerp(a.Transform.Position, b.Transform.Position, b.mass / (a.mass + b.mass)));
            }
        }

        // Only the first call fills the past. Without it the rim would lie still for about 75 / 8
        // = 9 units of time.
        if (!hasPast)
            history.Prefill(signal, angularSpeed);
        hasPast = true;
        history.Record(engine.GetPhysicalTimeDouble(), signal / MathF.Max(signal.Length() / MaxAmplitude, 1));
        origin = Vector2.Lerp(center, origin, MathF.Exp(-2 * Time.Delta));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The vector at twice the polar angle, with the length squared.</summary>
    private static Vector2 Doubled(Vector2 v) => new(v.X * v.X - v.Y * v.Y, 2 * v.X * v.Y);

    private float WaveAt(Vector2 point)
    {
        var offset = point - origin;
        float squared = offset.LengthSquared(), distance = MathF.Sqrt(squared);
        // A point 40 out shows the signal of 5 units of time ago. The 60 flattens the wave near
        // the origin, where the angle loses its meaning, and the last divisor halves it at a
        // distance of 45.
        return -Vector2.Dot(history.Ago(distance / WaveSpeed), Doubled(offset)) / (squared + 60) / (1 + distance / 45);
    }

    private float DepthAt(Vector2 point)
    {
        float depth = 0;
        foreach (var well in wells)
            depth += 3.2f * well.Y / MathF.Sqrt(Vector2.DistanceSquared(point, Flat(well)) + 9);
        return depth;
    }
}
