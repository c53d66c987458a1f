namespace Starloom.Missions.Views;

/// <summary>The frame that turns with a planet's orbit, about the centre of mass of the planet and its centre.</summary>
internal sealed class CorotatingFrame(NBody planet)
{
    private const float DegreesPerRadian = 57.29578f;

    private readonly Vector3 rotationAxis = planet.Orbit.GetAxis().ToVector3();
    private readonly float omega = (float)planet.Orbit.GetAngularVelocity();
    private readonly NBody centerBody = planet.Orbit.centerNbody;

    /// <summary>The centre of mass, as a physics position.</summary>
    public Vector3 Origin => OrbitUtils.CenterOfMass(planet, centerBody).ToVector3();

    public Quaternion TurnIn(float time) => Quaternion.AngleAxis(time * omega * DegreesPerRadian, rotationAxis);
}
