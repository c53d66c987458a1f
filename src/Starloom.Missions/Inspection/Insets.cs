namespace Starloom.Missions.Inspection;

/// <summary>Gives a second camera a place among the widgets.</summary>
public static class Insets
{
    /// <summary>Docks a frame in which the camera shows one layer, which the main camera then leaves out.</summary>
    /// <returns>The frame; whatever it draws lies over the camera's picture.</returns>
    public static Graphic AddInset(this Scene scene, Camera camera, int layer, Dock dock, float width, float height)
    {
        // Not filling the window is what keeps it from being taken for the main camera.
        camera.Viewport = new Rect(0, 0, 0.01f, 0.01f);
        (camera.CullingMask, camera.ShowSky, camera.Background) = (1 << layer, false, Color.Hex("#0C121D"));
        Camera.Main.CullingMask &= ~(1 << layer);

        var frame = new Graphic { Dock = dock, Width = width, Height = height, BorderColor = Theme.Border, BlocksPointer = true };
        camera.Owner.Add(new FrameFitter { Frame = scene.Canvas.Add(frame, "Inset") });
        return frame;
    }

    private sealed class FrameFitter : Component
    {
        public Widget Frame { get; init; } = null!;

        protected override void OnLateFrame()
        {
            var area = Frame.ScreenRect;
            Owner.Require<Camera>().Viewport =
                new Rect(area.X / Screen.Width, area.Y / Screen.Height, area.Width / Screen.Width, area.Height / Screen.Height);
        }
    }
}
