namespace Starloom.Orbits.Forces;

/// <summary>Makes the force law that an engine's setting names.</summary>
public static class ForceChooser
{
    public enum Forces
    {
        Gravity,
        InverseR,
        InverseR3,
        ForceR,
        ForceR2,

        /// <summary>The <see cref="IForceDelegate"/> component on the engine's own object.</summary>
        Custom,
    }

    /// <summary>Null stands for the integrators' built-in gravity.</summary>
    public static IForceDelegate? InstantiateForce(Forces force, SceneObject host) => force switch
    {
        Forces.Gravity => null,
        Forces.InverseR => new InverseR(),
        Forces.InverseR3 => new InverseR3(),
        Forces.ForceR => new ForceR(),
        Forces.ForceR2 => new ForceR2(),
        Forces.Custom => host.Get<IForceDelegate>() ?? Refuse("Custom IForceDelegate is not attached to " + host.Name),
        _ => Refuse("Unknown force (was it added to ForceChooser? => " + force),
    };

    private static IForceDelegate? Refuse(string message)
    {
        Log.Error(message);
        return null;
    }
}
