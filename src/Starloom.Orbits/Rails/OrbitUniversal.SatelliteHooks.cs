namespace Starloom.Orbits.Rails;

// The points at which an orbit calls on its satellite record.
public partial class OrbitUniversal
{
    /// <summary>Reads the elements from the two-line element set.</summary>
    partial void ReadTwoLineElements();

    /// <summary>Builds the satellite record from the elements.</summary>
    partial void BuildSatelliteFromElements();

    /// <summary>Builds the satellite record from the reference state and sets the blend time.</summary>
    partial void BuildSatelliteFromState();

    /// <summary>Writes the satellite's state at a time, before any blending.</summary>
    partial void EvolveSatellite(double physicsTime, GravityState gravityState, double[] r_new, double[] v_new, bool isQuery);

    /// <summary>Refits the satellite record to the reference state after an impulse, reporting any failure.</summary>
    partial void RefitSatellite(ref bool succeeded);

    /// <summary>Takes the osculating elements of another orbit's satellite record.</summary>
    partial void FollowSatellite(OrbitUniversal satelliteOrbit);

    /// <summary>Duplicates another orbit's satellite record, if it has one.</summary>
    partial void CopySatellite(OrbitUniversal fromOrbit);
}
