/*
 * Builds the Moon's surface as one object: a flat box to land on and three identical tiles of
 * scenery. AddTo makes the plain and the boulders once and shares the meshes among the tiles, so
 * the ground can jump by a period unnoticed. HeightAt sets the heights of both meshes and must
 * stay periodic in x; the collider takes nothing from it.
 */
namespace Starloom.Science.MoonLanding;

/// <summary>A cratered plain with hills behind. It repeats along x, so that moving it by whole periods makes it endless.</summary>
internal static class LunarGround
{
    /// <summary>The camera's field of view is the lander's height, so the height of the ground sets the closest zoom.</summary>
    public const float Level = 26;
    public const float Period = 320;
    private const int Columns = 64, Rows = 18;
    private const int Boulders = 36;

    public static SceneObject AddTo(Scene scene)
    {
        var ground = scene.Add("Ground");
        ground.Transform.Position = Vector3.Up * Level;
        // The top face lies at local height 0. Descent recentres the ground once the lander is 160
        // away along x, and the box reaches 240, which leaves 80 to spare.
        ground.Add(new BoxCollider { Center = Vector3.Down * 10, Size = new Vector3(1.5f * Period, 20, 20) });

        var regolith = Material.Custom("RegolithSurface.glsl", lit: true);
        (regolith.Texture, regolith.Color, regolith.Gloss) = (CraterMap.Paint(), Color.Hex("#C4C1BC"), 0);
        var stone = new Material { Color = Color.Hex("#B4B2B0"), Gloss = 0 };
        var (plain, boulders) = (Plain(), ScatterBoulders());
        for (int tile = -1; tile <= 1; tile++)
        {
            var piece = ground.AddChild("Tile");
            piece.Transform.LocalPosition = Vector3.Right * tile * Period;
            piece.AddMesh(plain, regolith);
            piece.AddMesh(boulders, stone);
        }

        return ground;
    }

    /// <summary>Level where the lander flies.</summary>
    private static float HeightAt(float x, float z)
    {
        // Taking x round a circle gives x and x + Period the same noise, so neighbouring tiles
        // meet without a step.
        var (sin, cos) = MathF.SinCos(MathF.Tau * x / Period);
        float hills = Noise.Fractal(new Vector3(1.3f * cos + 9, 1.3f * sin + 9, z / 50 + 9), 3);
        float distance = Scalar.InverseLerp(10, 190, z);
        float relief = distance * distance * (46 * hills * hills - 13);
        // Beyond z = 190 the relief fades out while the ground sinks. At 190 itself, hills of 0.8
        // give 46 * 0.64 - 13 = 16.4, less 14 * 20 / 90 = 3.1, so about 13.3.
        return relief * Scalar.InverseLerp(260, 190, z) - 14 * Scalar.InverseLerp(170, 260, z);
    }

    private static Mesh Plain()
    {
        List<Vector3> vertices = [], normals = [];
        List<int> triangles = [];
        for (int row = 0; row <= Rows; row++)
        {
            for (int column = 0; column <= Columns; column++)
            {
                float x = Period * ((float)column / Columns - 0.5f);
                // Row 0 makes one long strip from -50 to 10; the other rows are spaced evenly up
                // to 240.
                float z = row == 0 ? -50 : 10 + 230f * (row - 1) / (Rows - 1);
                // The vertex above is added only in the next row, but its index is already known:
                // one row is Columns + 1 vertices.
                int corner = vertices.Count, above = corner + Columns + 1;
                vertices.Add(new Vector3(x, HeightAt(x, z), z));
                // Differences of height over 2 units, not the triangles, give the slope, so the
                // shading also agrees across a seam.
                var normal = new Vector3(HeightAt(x - 1, z) - HeightAt(x + 1, z), 2, HeightAt(x, z - 1) - HeightAt(x, z + 1));
                normals.Add(normal.Normalized);
                if (row < Rows && column < Columns)
                    triangles.AddRange([corner, above, above + 1, corner, above + 1, corner + 1]);
            }
        }

        return new Mesh([.. vertices], [.. triangles], [.. normals]);
    }

    private static Mesh ScatterBoulders()
    {
        var field = new MeshBuilder();
        var rock = new MeshBuilder { Segments = 6 }.Sphere(Vector3.Zero, 1).Build();
        for (int i = 0; i < Boulders; i++)
        {
            // Every fourth boulder lies in front; z leaves out -8 to 8, the strip where the lander
            // comes down.
            float x = Period * (Rng.Value - 0.5f), z = i % 4 == 0 ? Rng.Range(-22f, -8) : Rng.Range(8f, 60);
            var size = new Vector3(1, 0.6f, 0.8f) * Rng.Range(0.3f, 1.1f);
            field.Add(rock, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rng.Rotation)
                * Matrix4x4.CreateTranslation(x, HeightAt(x, z), z));
        }

        return field.Build();
    }
}
