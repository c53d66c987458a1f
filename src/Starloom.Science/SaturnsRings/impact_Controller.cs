namespace Starloom.Science.SaturnsRings;

/// <summary>Removes an impact mark that was not made on the central body.</summary>
public sealed class impact_Controller : Component
{
    private const float Reach = 2.55f;

    protected override void OnStart()
    {
        if (Vector3.Distance(Transform.Position, Scene.FindByTag("Player")!.Transform.Position) >= Reach)
            Owner.Destroy();
    }
}
