namespace Starloom.Science.Common;

/// <summary>Lets the mouse pick an object up and put it elsewhere, in the engine too if it is a body.</summary>
public abstract class Grabber : Component, IPickListener
{
    [NotCopied]
    public SceneObject? selectedObject;

    public RayHit? CastRay() => PointerRay.Cast();

    public void PointerDragged() => MoveSelection();

    /// <summary>What to pick up when the ray hits this object; null for nothing.</summary>
    protected abstract SceneObject? Select(SceneObject hit);

    protected virtual Vector3 Constrain(Vector3 point) => point;

    protected override void OnFrame()
    {
        if (Mouse.Pressed() && selectedObject is null && !Hud.PressBeganOnWidget && CastRay() is { } hit)
            selectedObject = Select(hit.Collider.Owner);

        if (Mouse.Released())
        {
            MoveSelection();
            selectedObject = null;
        }
    }

    private void MoveSelection()
    {
        if (!selectedObject.IsAlive())
            return;

        var point = Constrain(PointerRay.AtDepthOf(selectedObject.Transform.Position));
        selectedObject.Transform.Position = point;
        if (selectedObject.Get<NBody>() is { } body)
            Orbivex.Instance().SetPositionDoubleV3(body, new Vector3d(point));
    }
}
