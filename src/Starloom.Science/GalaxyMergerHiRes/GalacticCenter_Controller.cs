namespace Starloom.Science.GalaxyMergerHiRes;

/// <summary>Switches a nucleus off once it has strayed from the middle of the scene.</summary>
public sealed class GalacticCenter_Controller : Component
{
    private const float EscapeDistance = 5;

    internal static void SwitchOffIfEscaped(SceneObject body)
    {
        if (body.Transform.Position.Length() <= EscapeDistance)
            return;

        Orbivex.Instance().InactivateBody(body);
        body.SetActive(false);
    }

    protected override void OnFrame() => SwitchOffIfEscaped(Owner);
}
