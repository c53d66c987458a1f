namespace Starloom.Science.GalaxyMerger;

/// <summary>
/// The massive centre of a galaxy. A newcomer is given some sideways speed about its strongest neighbour: a head-on fall would
/// raise no tails.
/// </summary>
public sealed class GalaxyCore : Component
{
    /// <summary>Shares of the speed of a circular orbit.</summary>
    private const float Passing = 0.68f, Accompanying = 0.95f;

    public NBody Body => Owner.Require<NBody>();

    protected override void OnStart()
    {
        var engine = Orbivex.Instance();
        var cores = Scene.Single<GalaxyGroup>()!.Cores;
        var host = Owner.Parent?.Get<GalaxyCore>();
        var neighbour = host
            ?? cores.MaxBy(core => core.Body.mass / Vector3.DistanceSquared(core.Transform.Position, Transform.Position));
        cores.Add(this);
        if (neighbour?.Body.engineRef is null || Body.engineRef is null)
            return;

        var offset = Transform.Position - neighbour.Transform.Position;
        float circular = MathF.Sqrt(engine.massScale * (Body.mass + neighbour.Body.mass) / MathF.Max(offset.Length(), 1));
        var sideways = Vector3.Cross(Camera.Main.Transform.Forward, offset).Normalized;
        Body.vel_phys = engine.GetVelocity(neighbour.Body) + sideways * circular * (host is null ? Passing : Accompanying);
        engine.SetVelocity(Body, Body.vel_phys);
    }
}
