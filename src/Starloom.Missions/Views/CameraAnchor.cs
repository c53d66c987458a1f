namespace Starloom.Missions.Views;

/// <summary>A function key moves this object onto one of several anchors, to travel with it.</summary>
public sealed class CameraAnchor : Component
{
    public SceneObject[] anchors = [];

    protected override void OnFrame()
    {
        if (FunctionKeys.Pressed(anchors.Length) is not { } index)
            return;

        Transform.SetParent(anchors[index].Transform, keepWorldPose: true);
        Transform.Position = anchors[index].Transform.Position;
    }
}
