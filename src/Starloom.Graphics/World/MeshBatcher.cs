/*
 * Turns the meshes of a world, and those queued for immediate drawing, into instance lists for one
 * camera pass. Collect empties the lists of the pass before and sends each candidate through Add,
 * which culls it, then either turns it into a speck or marks its edges and appends it to the batch
 * that BatchFor finds. The pass field carries the current camera to the helpers, so they work only
 * inside Collect. Batches and Specks hold the result until the next Collect and must be read
 * before it.
 */
using System.Runtime.CompilerServices;

namespace Starloom.Graphics.World;

/// <summary>Culls the scene's meshes, picks their level of detail and groups them into batches. It makes no GL call.</summary>
internal sealed class MeshBatcher(EdgeTiles edges)
{
    // Radii on screen below which a mesh is drawn as a shaded point.
    private const float PlainSpherePixels = 12;
    /// <summary>
    /// Applies to a round mesh with a surface or texture, and only if its material names a
    /// DistantColor to stand for that detail.
    /// </summary>
    private const float DetailedSpherePixels = 2.5f;
    private const float AnyMeshPixels = 1.2f;

    // A mesh this large and this simple has its edges traced one by one.
    private const float LargeMeshPixels = 80;
    private const int FewIndices = 900;

    /// <summary>
    /// A batch outlives empty passes so that its list keeps its capacity. The 121st empty pass in a
    /// row removes it.
    /// </summary>
    private const int IdlePasses = 120;

    private readonly Material plain = new();
    private readonly Dictionary<(Mesh, Material), MeshBatch> byKey = [];
    /// <summary>
    /// The batch that was last added to. Runs of copies with the same mesh and material then skip
    /// the dictionary.
    /// </summary>
    private MeshBatch? latest;
    private CameraPass pass = null!;

    /// <summary>
    /// A batch stays here while it idles, so an entry may have no instances.
    /// </summary>
    public List<MeshBatch> Batches { get; } = [];

    /// <summary>The meshes too small to be worth their triangles.</summary>
    public SpriteList Specks { get; } = new();

    public void Collect(CameraPass cameraPass, RenderWorld world, ImmediateQueue immediate)
    {
        pass = cameraPass;
        Recycle();
        Specks.Begin(pass);
        int mask = pass.Camera.CullingMask;
        foreach (var renderer in world.Meshes.Items)
        {
            // The layer is a bit number: layer 3 is seen if the mask contains 8.
            if (renderer.Mesh is { } mesh && (mask & (1 << renderer.Owner.Layer)) != 0)
            {
                var placement = renderer.Transform.LocalToWorld;
                Add(mesh, renderer.Material ?? plain, placement, renderer.Color, renderer.MinPixels, renderer.Billboard);
            }
        }

        // Immediate meshes carry no layer of their own, so they are all kept or dropped by whether
        // the camera sees layer 0.
        if (!pass.Camera.Sees(0))
        {
            return;
        }

        foreach (var (mesh, material, start, count) in immediate.MeshRuns)
        {
            for (int i = start; i < start + count; i++)
            {
                Add(mesh, material, immediate.Placements[i], immediate.Tints[i], 0, false);
            }
        }
    }

    public void Clear()
    {
        byKey.Clear();
        Batches.Clear();
        latest = null;
    }

    private static float SpeckLimit(Material material, bool round)
    {
        bool detailed = material.Surface is not null || material.Texture is not null;
        return !round ? AnyMeshPixels
            : !detailed ? PlainSpherePixels
            : material.DistantColor is null ? AnyMeshPixels : DetailedSpherePixels;
    }

    private void Recycle()
    {
        // A batch removed below must not be reached through this field, or instances added to it
        // would be missing from Batches.
        latest = null;
        // Goes backwards so that RemoveAt shifts only entries already visited.
        for (int i = Batches.Count - 1; i >= 0; i--)
        {
            var batch = Batches[i];
            batch.Idle = batch.Instances.Count == 0 ? batch.Idle + 1 : 0;
            batch.Instances.Clear();
            if (batch.Idle > IdlePasses)
            {
                byKey.Remove((batch.Mesh, batch.Material));
                Batches.RemoveAt(i);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Add(Mesh mesh, Material material, in Matrix4x4 placement, Color color, float minPixels, bool billboard)
    {
        var (x, y, z) = (placement.X.AsVector3(), placement.Y.AsVector3(), placement.Z.AsVector3());
        var fromEye = placement.Translation - pass.Eye;
        var (xx, yy, zz) = (x.LengthSquared(), y.LengthSquared(), z.LengthSquared());
        // Lengths stay squared until here, so one root serves all three axes. A mesh of radius 2
        // scaled by (1, 3, 2) gets radius 6, which encloses it however it is turned.
        float largest = float.MaxNative(xx, float.MaxNative(yy, zz));
        float radius = mesh.Radius * MathF.Sqrt(largest);
        var clip = Vector4.Transform(fromEye, pass.ToClip);
        // A centre level with or behind the eye has no size on screen. Infinity keeps such a mesh
        // from becoming a speck, makes the enlargement 1 and selects the finest level.
        float pixels = clip.W > 0 ? radius * pass.PixelsPerUnit / clip.W : float.PositiveInfinity;
        // Grows a mesh that would fall below its minimum radius: with a minimum of 4, a pixel
        // scale of 1 and a radius of 2 pixels, it is 2.
        float enlargement = float.MaxNative(1, minPixels * pass.PixelScale / pixels);
        // The negated comparison rejects NaN as well as zero. Culling uses the enlarged radius,
        // since that is what gets drawn.
        if (!(radius > 0) || !pass.MaySee(clip, radius * enlargement))
        {
            return;
        }

        pixels *= enlargement;
        var tint = PackedColor.Vector(color);
        bool solid = material.Blend == BlendMode.Opaque;
        // The axes are compared by square, so the shortest must exceed about 0.95 of the longest:
        // a scale of (1, 1, 0.95) is round, (1, 1, 0.94) is not.
        bool round = mesh.IsRound && float.MinNative(xx, float.MinNative(yy, zz)) > 0.9f * largest;
        if (solid && material.DepthTest && pixels < SpeckLimit(material, round))
        {
            AddSpeck(material, fromEye, clip, pixels, tint);
            return;
        }

        if (billboard)
        {
            // Normalizing a zero vector would give NaN, so a mesh at the eye faces along the view,
            // as all do in an orthographic one.
            var ahead = pass.Camera.Orthographic || fromEye == Vector3.Zero ? pass.Forward : Vector3.Normalize(fromEye);
            var right = Vector3.Normalize(Vector3.Cross(pass.Up, ahead));
            (x, y, z) = (right * MathF.Sqrt(xx), Vector3.Cross(ahead, right) * MathF.Sqrt(yy), ahead * MathF.Sqrt(zz));
        }

        (x, y, z) = (x * enlargement, y * enlargement, z * enlargement);
        // Uses the final axes, after billboarding and enlargement, so that the marked edges match
        // the drawn mesh. Blended meshes mark none.
        if (solid && pixels > LargeMeshPixels && mesh.Triangles.Length <= FewIndices)
        {
            edges.MarkSides(mesh, Matrix4x4.Create(new Vector4(x, 0), new(y, 0), new(z, 0), new(fromEye, 1)) * pass.ToClip);
        }
        else if (solid)
        {
            edges.Mark(fromEye, clip, radius * enlargement, round);
        }

        BatchFor(mesh, material, pixels).Instances.Add(
            new MeshInstance(new(x.X, y.X, z.X, fromEye.X), new(x.Y, y.Y, z.Y, fromEye.Y), new(x.Z, y.Z, z.Z, fromEye.Z), tint));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddSpeck(Material material, Vector3 fromEye, Vector4 clip, float pixels, Vector4 tint)
    {
        // The speck takes over the instance's tint, which the mesh path would have passed on in
        // MeshInstance.
        var color = tint * PackedColor.Vector(material.DistantColor ?? material.Color);
        var emission = PackedColor.Vector(material.Emission).AsVector3();
        // An emission vector of length 0.5 or more counts as glowing, and the speck then goes
        // without light.
        bool shaded = material.IsLit && emission.LengthSquared() < 0.25f;
        var light = shaded ? Specks.LightOnSprite(fromEye) : Vector3.Zero;
        Specks.Add(clip, 2 * pixels, new Vector4(color.AsVector3() + emission, 1), light);
    }

    private MeshBatch BatchFor(Mesh mesh, Material material, float pixels)
    {
        // Follows the chain while the radius is under each level's own threshold. With thresholds
        // of 40 and 10, a radius of 20 stops at the second mesh.
        while (mesh.Coarser is { } coarser && pixels < mesh.CoarserBelow)
        {
            mesh = coarser;
        }

        // With no latest batch the first comparison is already true, so latest.Material is not
        // read. A failed lookup sets latest to null, and the new batch replaces it.
        if ((latest?.Mesh != mesh || latest.Material != material) && !byKey.TryGetValue((mesh, material), out latest))
        {
            byKey[(mesh, material)] = latest = new MeshBatch(mesh, material);
            Batches.Add(latest);
        }

        return latest;
    }
}
