/*
 * Holds a scene's cameras, lights and renderers, and decides which cameras are shown. Renderers
 * reach it through Scene.Shared and enter or leave its lists as they are enabled and disabled.
 * Both camera methods rely on Highest, so they agree on the main camera once one is enabled.
 */
namespace Starloom.Stage.Rendering;

/// <summary>Everything of one scene that is to be drawn.</summary>
internal sealed class RenderWorld
{
    public List<Camera> Cameras { get; } = [];

    public List<Light> Lights { get; } = [];

    public RendererList<MeshRenderer> Meshes { get; } = new();

    public RendererList<Stroke> Strokes { get; } = new();

    public RendererList<SpriteCloud> Clouds { get; } = new();

    public RendererList<Glow> Glows { get; } = new();

    public Dictionary<string, Texture> Textures { get; } = [];

    public bool ShowDebugLines { get; set; }

    public Camera MainCamera(Scene scene)
    {
        if (Highest(Cameras) is { } enabled)
        {
            return enabled;
        }

        // While a scene is being built, no camera has been enabled yet.
        var all = scene.FindAll<Camera>().Where(camera => !camera.Offscreen).ToList();
        // Falls back in steps: the best enabled camera in the scene, then the first that fills the
        // window even if disabled, then a new one. The last step adds an object to the scene.
        return Highest(all) ?? all.Find(camera => camera.FillsWindow) ?? scene.AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
    }

    /// <summary>Lists the cameras that show in the window, from back to front.</summary>
    public void CollectVisibleCameras(List<Camera> visible)
    {
        visible.Clear();
        foreach (var camera in Cameras)
        {
            if (!camera.FillsWindow && !camera.Offscreen)
            {
                visible.Add(camera);
            }
        }

        visible.Sort(static (a, b) => a.Priority.CompareTo(b.Priority));
        if (Highest(Cameras) is { } main)
        {
            // Inserted after the sort, so the main camera is rearmost whatever its priority. Other
            // cameras that fill the window are left out.
            visible.Insert(0, main);
        }
    }

    private static Camera? Highest(List<Camera> cameras)
    {
        Camera? best = null;
        foreach (var camera in cameras)
        {
            // The strict comparison lets the earlier camera win when priorities are equal.
            if (camera.Enabled && camera.FillsWindow && !camera.Offscreen && (best is null || camera.Priority > best.Priority))
            {
                best = camera;
            }
        }

        return best;
    }
}
