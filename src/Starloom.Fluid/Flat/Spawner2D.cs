/*
 * Works out where the fluid's particles start. GetSpawnData sizes its arrays with
 * spawnParticleCount, then walks the regions, laying a grid over each and shifting each point by a
 * small random offset. The count and the grid both come from CalculateSpawnCountPerAxisBox2D, and
 * must go on doing so, or the arrays would be too short or end in unused zeros.
 */
using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Flat;

/// <summary>Fills rectangles with a jittered grid of particles, the same way every time.</summary>
public sealed class Spawner2D : Component
{
    /// <summary>
    /// Must not be zero: an xorshift state of zero stays zero, and each particle would then get the
    /// same offset.
    /// </summary>
    private const uint JitterSeed = 42;

    /// <summary>Particles per unit area.</summary>
    public float spawnDensity;
    public Vector2 initialVelocity;
    /// <summary>
    /// The full width of the jitter. A particle moves at most half of this from its grid point, so
    /// 0.05 gives up to 0.025.
    /// </summary>
    public float jitterStr;
    public SpawnRegion[] spawnRegions = [];

    /// <summary>Outlines the regions among the debug lines.</summary>
    public bool showSpawnBounds;

    public int spawnParticleCount =>
        spawnRegions.Select(region => CalculateSpawnCountPerAxisBox2D(region.size, spawnDensity)).Sum(grid => grid.X * grid.Y);

    /// <summary>The smallest grid of the region's proportions that reaches the density.</summary>
    public static (int X, int Y) CalculateSpawnCountPerAxisBox2D(Vector2 size, float spawnDensity)
    {
        int target = (int)MathF.Ceiling(size.X * size.Y * spawnDensity);
        // Also keeps an empty region from reaching the divisions below, where its zero sides would
        // give no usable number.
        if (target <= 0)
            return (0, 0);

        var share = size / (size.X + size.Y);
        // Solves (share.X * p) * (share.Y * p) = target for p. A 2 by 1 region at density 8 has
        // target 16 and shares 2/3 and 1/3, so p is about 8.49 and the sides 5.66 and 2.83 round
        // up to 6 by 3, or 18 particles.
        float perShare = MathF.Sqrt(target / (share.X * share.Y));
        return ((int)MathF.Ceiling(share.X * perShare), (int)MathF.Ceiling(share.Y * perShare));
    }

    public ParticleSpawnData GetSpawnData()
    {
        // A new generator for each call makes repeated calls agree. All regions draw from it in
        // turn, so changing the particle count of one region alters the jitter of those after it.
        var random = new Xorshift32(JitterSeed);
        var data = new ParticleSpawnData(spawnParticleCount);
        int particle = 0;
        for (int region = 0; region < spawnRegions.Length; region++)
        {
            foreach (var point in SpawnInRegion(spawnRegions[region]))
            {
                float angle = (float)random.NextDouble() * 3.14f * 2;
                float reach = (float)random.NextDouble() - 0.5f;
                data.positions[particle] = point + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * jitterStr * reach;
                data.velocities[particle] = initialVelocity;
                data.spawnIndices[particle++] = region;
            }
        }

        return data;
    }

    protected override void OnFrame()
    {
        if (!showSpawnBounds)
            return;

        foreach (var region in spawnRegions)
            BoxOutline.ShowForDebugging(new Vector3(region.position, 0), new Vector3(region.size, 0), region.debugCol);
    }

    /// <summary>
    /// Yields the points lazily, row by row from the first column, which fixes which particle gets
    /// which random draws.
    /// </summary>
    private IEnumerable<Vector2> SpawnInRegion(SpawnRegion region)
    {
        var (columns, rows) = CalculateSpawnCountPerAxisBox2D(region.size, spawnDensity);
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var place = new Vector2(SpawnGrid.Fraction(column, columns), SpawnGrid.Fraction(row, rows));
                yield return region.position + region.size * place;
            }
        }
    }

    /// <summary>A rectangle to fill, given by its centre and size.</summary>
    public struct SpawnRegion
    {
        public Vector2 position;
        public Vector2 size;
        public Color debugCol;
    }

    /// <summary>Where each particle starts, how fast, and the region it came from.</summary>
    public readonly struct ParticleSpawnData(int count)
    {
        /// <summary>
        /// The arrays exist only when the constructor with a count has run; in a default value of
        /// the struct they are null.
        /// </summary>
        public readonly Vector2[] positions = new Vector2[count];
        public readonly Vector2[] velocities = new Vector2[count];
        public readonly int[] spawnIndices = new int[count];
    }
}
