namespace Starloom.Science.Krovane;

/// <summary>Sits beside a body's trigger: ranks it by mass for collisions, and has a crater painted for whatever enters.</summary>
public sealed class MyCleanContainer : Component, ITriggerListener
{
    public static int PrecedenceOf(SceneObject body) => (int)MathF.Floor(body.Require<NBody>().mass * 10000);

    public void TriggerEntered(Collider other) => Owner.Parent!.Find("Planet")!.Require<MyClean>().HitPaint(other.Transform.Position);

    protected override void OnStart() => Owner.Require<NBodyCollision>().collisionPrecedence = PrecedenceOf(Owner.Parent!);
}
