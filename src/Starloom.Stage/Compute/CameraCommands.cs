namespace Starloom.Stage.Compute;

/// <summary>A point in the drawing of one camera's image.</summary>
public enum CameraEvent
{
    BeforeOpaque,
    AfterOpaque,

    /// <summary>After the blended objects; only image effects and bloom are still to come.</summary>
    AfterEverything,
}

/// <summary>
/// Attaches command buffers to cameras. Those of an enabled off-screen camera run before any visible camera is drawn, and must
/// set their own target.
/// </summary>
public static class CameraCommands
{
    extension(Camera camera)
    {
        public void AddCommands(CameraEvent when, CommandBuffer commands) =>
            camera.Scene.Shared<AttachedCommands>().Add((camera, when, commands));

        public void RemoveAllCommands()
        {
            var attached = camera.Scene.Shared<AttachedCommands>();
            for (int i = attached.Count - 1; i >= 0; i--)
            {
                if (attached[i].Camera == camera)
                    attached.RemoveAt(i);
            }
        }
    }
}

/// <summary>The command buffers attached to a scene's cameras, in the order they were added.</summary>
internal sealed class AttachedCommands : List<(Camera Camera, CameraEvent When, CommandBuffer Commands)>;
