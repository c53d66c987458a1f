/*
 * Gives the GPU scenes one shared way to reach their parameters, sliders and set-up defaults.
 * OnCreate fetches the two sibling components from its own owner, so both must have been added
 * before it runs. OnStart then turns the scene's name into a set-up and hands it to
 * UIManager.init; any other name leaves the sliders alone.
 */
namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>Holds the GPU scenes' parameters, controls and defaults, and picks the opening set-up by the scene's name.</summary>
public sealed class GlobalManager : Component
{
    /// <summary>Indexed by <see cref="SimulationType"/>.</summary>
    public SimulationDefaults[] DefaultsList = [];

    public static GlobalManager Instance =>
        Scene.Current.Single<GlobalManager>() ?? throw new InvalidOperationException("The scene has no GlobalManager.");

    public SimulationParameter SimulationParameter { get; private set; } = null!;

    public UIManager UIManager { get; private set; } = null!;

    protected override void OnCreate()
    {
        if (Instance != this)
        {
            Owner.Destroy();
            return;
        }

        SimulationParameter = Owner.Require<SimulationParameter>();
        UIManager = Owner.Require<UIManager>();
    }

    protected override void OnStart()
    {
        SimulationType? type = Scene.Name switch
        {
            "GalaxyMerger3D" => SimulationType.Collision,
            "ProtoplanetaryDisk" => SimulationType.Galaxy,
            _ => null,
        };
        // A duplicate leaves OnCreate before UIManager is assigned, so it must not reach init.
        if (type is not null && Instance == this)
        {
            UIManager.init((int)type);
        }
    }
}
