namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>The A key lightens the GPU's load by having each star feel fewer of the others.</summary>
public sealed class GalaxyMerger3D_GraphicSetting : Component
{
    private const float LightInteractionRate = 0.0125f;

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.A))
        {
            Log.Info("Graphics");
            GlobalManager.Instance.UIManager.InteractionRateSlider.Value = LightInteractionRate;
            GlobalManager.Instance.SimulationParameter.InteractionRate = LightInteractionRate;
        }
    }
}
