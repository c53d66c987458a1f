namespace Starloom.Science.Krovane;

/// <summary>Lets the chosen body go, in free fall, at the point of a double tap.</summary>
public sealed class Krovane_Controller : SandboxController
{
    private const float DepthInNearDistances = 20;

    protected override IEnumerable<string> Options =>
        ["Earth", "Venus", "Mars", "Mercury", "Ganymede", "Titan", "Callisto", "Io", "Moon", "Europa", "Triton", "Pluto"];

    protected override void OnDoubleTap()
    {
        var point = Camera.Main.ScreenToWorld(Mouse.Position, DepthInNearDistances * Camera.Main.Near);
        var body = projectilePrefab.Instantiate(point, Quaternion.Identity);
        body.Find("Collision")!.Require<NBodyCollision>().collisionPrecedence = MyCleanContainer.PrecedenceOf(body);
        Orbivex.Instance().AddBody(body);
    }
}
