/*
 * Turns the chosen preset into a disc of particles. UsePreset stores the size and colour index of
 * the next star, and insertSquare reads that index whenever a star is added. The three arrays
 * share the order of StarPresets.All, so one index fits them all.
 */
namespace Starloom.Galaxies.Patches.StellarCollision;

/// <summary>Throws stars made of particles, each the size and colour of a real one.</summary>
public sealed class StellarCollision_Controller() : PresetPatchController(PatchRules.StellarCollision)
{
    public readonly string[] starNames = [.. StarPresets.All.Select(star => star.Name)];
    public readonly float[] planetesimalSizes = [.. StarPresets.All.Select(star => star.Size)];
    public readonly float[] starColorIndexes = [.. StarPresets.All.Select(star => star.ColorIndex)];

    /// <summary>The B-V index of the next star.</summary>
    public float starColorIndex;

    protected override IEnumerable<string> PresetNames => starNames;

    protected override bool ShowsDragLine => false;

    public override void insertSquare(Vector3 center, float size, Vector3 vel)
    {
        // Checked once, before the loop, so a star is added whole or not at all.
        if (!HasRoom())
        {
            return;
        }

        var color = StarPresets.ColorIndex(starColorIndex);
        foreach (var point in PatchGrid.Disc(center, size, particlePrefab.Scale, spread: 1))
        {
            // The index travels with the colour because the scene's Tint reads it from each
            // particle.
            World.Add(NewParticle(point, center, vel) with { colorIndex = starColorIndex, color = color });
        }
    }

    protected override void UsePreset(int index)
    {
        planetesimalSize = planetesimalSizes[index];
        starColorIndex = starColorIndexes[index];
    }

    protected override void HandleKeys()
    {
        if (Keyboard.Pressed(Key.Z) || Keyboard.Pressed(Key.X))
        {
            // Needs at least three prefabs. Both keys do the same, and nothing in this method
            // switches back.
            particlePrefab = planetPrefabs[2];
        }
    }
}
