namespace Starloom.Science.Krovane;

/// <summary>Glides after a target, so that the view stays on a planet that is pulled about.</summary>
public sealed class Follower : Component
{
    private const float Rate = 1.2f;

    public SceneObject Target { get; set; } = null!;

    protected override void OnLateFrame()
    {
        if (!Target.ActiveSelf && Scene.FindAll<NBody>().MaxBy(body => body.mass) is { } survivor)
            Target = survivor.Owner;
        Transform.Position = Vector3.Lerp(Target.Transform.Position, Transform.Position, MathF.Exp(-Rate * Time.Delta));
    }
}
