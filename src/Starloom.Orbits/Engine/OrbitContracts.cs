namespace Starloom.Orbits.Engine;

/// <summary>A component that moves its body analytically, "on rails", in place of the integrator.</summary>
public interface IFixedOrbit
{
    /// <summary>Asked once, when the body is registered. A body that answers false is integrated.</summary>
    bool IsOnRails();

    void PreEvolve(float physicalScale, float massScale);

    /// <summary>
    /// Writes the absolute engine position and velocity at a time, or nothing if there is no answer. A query must change
    /// nothing and run no callback: copies of the world ask this way, some from other threads.
    /// </summary>
    void Evolve(double physicsTime, GravityState gravityState, ref double[] r, ref double[] v, bool isQuery = false);

    void OXUpdate(Orbivex ox);

    /// <summary>The whole world has shifted by this much.</summary>
    void Move(Vector3 position);

    void SetNBody(NBody nbody);

    Vector3 ApplyImpulse(Vector3 impulse);

    NBody? GetCenterNBody();

    void UpdatePositionAndVelocity(Vector3 pos, Vector3 vel);

    string DumpInfo();
}

/// <summary>A component that works out its body's starting state just before registration.</summary>
public interface INbodyInit
{
    void InitNBody(float physicalScale, float massScale);
}

/// <summary>A component that rescales its own elements, and its body, to the engine's length scale.</summary>
public interface IOrbitScalable
{
    void ApplyScale(float scale);

    void ApplyXZChange();
}

/// <summary>A component that can give the points of its orbit line.</summary>
public interface IOrbitPositions
{
    Vector3[] OrbitPositions(int numPoints, Vector3 centerPos, bool doSceneMapping);
}
