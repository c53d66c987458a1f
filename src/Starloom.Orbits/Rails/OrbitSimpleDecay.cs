namespace Starloom.Orbits.Rails;

/// <summary>A crude drag: every fixed step gives the body an impulse against a small fraction of its velocity.</summary>
public sealed class OrbitSimpleDecay : Component
{
    /// <summary>The fraction is ten to the minus this, and a tenth at most.</summary>
    public float logDecayFactor = 4;

    private float decayFactor = 0.0001f;
    private bool initOk;
    private NBody nbody = null!;

    protected override void OnStart()
    {
        if (Owner.Parent == null)
        {
            Log.Error("Object needs to be a child of NBody (no parent)");
        }
        else if (Owner.Parent.Get<NBody>() == null)
        {
            Log.Error("Object needs to be a child of NBody (parent does not have NBody)");
        }
        else if (Get<NBody>() is not { } body)
        {
            Log.Error("Object needs to have an NBody component");
        }
        else
        {
            nbody = body;
            decayFactor = MathF.Pow(10, -MathF.Max(logDecayFactor, 1));
            initOk = true;
        }
    }

    protected override void OnFixedStep()
    {
        if (initOk && Orbivex.Instance() is { } ox && ox.IsSetup())
            ox.ApplyImpulse(nbody, -decayFactor * ox.GetVelocity(nbody));
    }
}
