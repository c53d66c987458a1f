namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>Fills the quality list. What a level selects is up to the scene.</summary>
public sealed class NewGalaxyMerger_Controller : Component
{
    public Dropdown dropdownR = null!;

    protected override void OnStart()
    {
        dropdownR.ClearOptions();
        dropdownR.AddOptions(["Low", "Medium", "High", "Ultra"]);
    }
}
