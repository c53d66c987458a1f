namespace Starloom.Orbits.Tests.Rails;

/// <summary>An engine with one heavy body, held away from the origin so that a missed centre offset shows.</summary>
internal sealed class RailsRig : IDisposable
{
    public const float Mu = 1000;

    public static readonly Vector3d Origin = new(100.0, -50.0, 20.0);

    public RailsRig(Action<Scene, NBody> build, Action<Orbivex>? configure = null) => Driver = SceneDriver.Open(scene =>
    {
        Engine = scene.AddEngine(configure);
        Center = Add(scene, "Center", Mu).At(Origin.ToVector3()).Pinned();
        build(scene, Center);
    });

    public SceneDriver Driver { get; }

    public Orbivex Engine { get; private set; } = null!;

    public NBody Center { get; private set; } = null!;

    public double Now => Engine.GetWorldTime();

    public NBody this[string name] => Driver.Find(name).Require<NBody>();

    public static NBody Add(Scene scene, string name, float mass = 0, SceneObject? parent = null) =>
        scene.Add(name, parent).Add(new NBody { mass = mass });

    public (Vector3d R, Vector3d V) State(string name) =>
        (Engine.GetPositionDoubleV3(this[name]) - Engine.GetPositionDoubleV3(Center), Engine.GetVelocityDoubleV3(this[name]));

    /// <summary>What an orbit answers for a time, relative to the centre's starting place.</summary>
    public (Vector3d R, Vector3d V) Query(IFixedOrbit orbit, double time)
    {
        double[] r = new double[3];
        double[] v = new double[3];
        orbit.Evolve(time, Engine.GetWorldState(), ref r, ref v, isQuery: true);
        return (new Vector3d(r) - Origin, new Vector3d(v));
    }

    public void Dispose() => Driver.Dispose();
}
