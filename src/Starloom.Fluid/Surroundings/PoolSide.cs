namespace Starloom.Fluid.Surroundings;

/// <summary>The floor, sun and tint that the three water scenes share, so that only their renderers differ.</summary>
internal static class PoolSide
{
    /// <summary>Per unit of length. Water takes red first.</summary>
    public static readonly Vector3 Extinction = new(0.75f, 0.2f, 0.07f);

    public static Light AddSun(Scene scene) => scene.AddSunlight(Vector3.Normalize(new Vector3(-0.1f, -1, 0.4f)));

    public static T Tiled<T>(T settings) where T : TileSettings
    {
        settings.tileCol1 = Color.Hex("#AEBFD2");
        settings.tileCol2 = Color.Hex("#C4C0B8");
        settings.tileCol3 = Color.Hex("#B0C0CC");
        settings.tileCol4 = Color.Hex("#B8BECC");
        settings.tileColVariation = new Vector3(0.03f);
        settings.tileScale = 0.8f;
        settings.tileDarkOffset = -0.24f;
        return settings;
    }
}
