namespace Starloom.Science.GravitationalWaves;

/// <summary>Removes a compact object that has strayed too far, or left the plane.</summary>
public sealed class BinaryBlackHole_BH : Component
{
    private const float MaxDistance = 200, MaxHeight = 10;

    protected override void OnFrame()
    {
        if (Transform.Position.Length() <= MaxDistance && MathF.Abs(Transform.Position.Y) <= MaxHeight)
            return;

        foreach (var body in Owner.GetAllInChildren<NBody>().Where(body => body.engineRef is not null))
            Orbivex.Instance().RemoveBody(body.Owner);
        Owner.Destroy();
    }
}
