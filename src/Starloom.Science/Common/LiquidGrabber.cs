namespace Starloom.Science.Common;

/// <summary>Drags any object over the horizontal plane through the origin.</summary>
public sealed class LiquidGrabber : Grabber
{
    protected override SceneObject? Select(SceneObject hit) => hit;

    protected override Vector3 Constrain(Vector3 point) => point.WithY(0);
}
