namespace Starloom.Stage.Objects;

public sealed partial class Scene
{
    private const int HighestLayer = 30;

    private readonly List<string> layerNames = [];

    /// <summary>The layer that goes by a name in this scene. Names take the high layers; the low ones go by number.</summary>
    public int LayerNamed(string name)
    {
        if (!layerNames.Contains(name))
            layerNames.Add(name);
        return HighestLayer - layerNames.IndexOf(name);
    }
}
