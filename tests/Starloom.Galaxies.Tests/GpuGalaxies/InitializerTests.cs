/*
 * Checks where each simulation type puts its stars and how fast they move, without a scene or a
 * GPU. Stars seeds the random numbers and asks the factory for an initializer, so each test sees
 * the same draw every time. Its Radius of 100 gives a galaxy or universe that reaches 50 from its
 * centre.
 */
using Starloom.Galaxies.GpuGalaxies;
using Starloom.Galaxies.GpuGalaxies.Initializers;

namespace Starloom.Galaxies.Tests.GpuGalaxies;

public class InitializerTests
{
    [Fact]
    public void AGalaxyCrowdsTowardsItsCentreAndTurnsAtOneSpeed()
    {
        var stars = Stars(SimulationType.Galaxy);

        // The share within a fraction f of the radius is 2f - f².
        Assert.Equal(0.75, stars.Count(star => star.position.Length() < 25) / 4000.0, 0.03);
        Assert.All(stars, star =>
        {
            Assert.InRange(star.position.Y, -1, 1);
            Near.Equal(7 * Vector3.Cross(Vector3.Up, -Vector3.Normalize(star.position)), star.velocity);
        });
    }

    [Fact]
    public void ACollisionSharesTheStarsByAreaAndTiltsTheSecondGalaxy()
    {
        var stars = Stars(SimulationType.Collision, r1: 0.37f, r2: 1.74f);
        // MathF takes the 90 as radians, so the axis is about (0, -0.448, 0.894). Having no X
        // part, it ignores the shift of 100 along X.
        var tiltedAxis = new Vector3(0, MathF.Cos(90), MathF.Sin(90));

        // The areas go as 0.37² to 1.74², which gives the first galaxy 4000 × 0.1369 / 3.1645 =
        // 173.05 stars, hence 173.
        Assert.All(stars[..173], star => Near.Equal(new Vector3(-100, 0, 0), star.position, 18.6f));
        Assert.All(stars[173..^1], star =>
        {
            Near.Equal(new Vector3(100, 0, 0), star.position, 87.1f);
            Assert.InRange(Vector3.Dot(star.position, tiltedAxis), -1.001f, 1.001f);
            Assert.Equal(0, Vector3.Dot(star.velocity, tiltedAxis), 1e-4);
        });
        Assert.Equal(default, stars[^1]);
    }

    [Fact]
    public void AUniverseFillsABallEvenlyInHubbleFlow()
    {
        var stars = Stars(SimulationType.Universe);

        // Half the radius holds an eighth of a ball's volume.
        Assert.Equal(0.125, stars.Count(star => star.position.Length() < 25) / 4000.0, 0.02);
        Assert.All(stars, star => Near.Equal(star.position * 7 / 50, star.velocity));
    }

    [Fact]
    public void AnUnknownTypeIsRefused() => Assert.Equal(
        "Initializer type not found", Assert.Throws<InvalidOperationException>(() => Stars((SimulationType)3)).Message);

    private static Particule[] Stars(SimulationType type, float r1 = 1, float r2 = 1)
    {
        Rng.Seed(1);
        return BodiesInitializerFactory.Create(new SimulationParameter
        {
            simulationType = type,
            BodiesCount = 4000.9f,
            Radius = 100,
            Thickness = 2,
            InitialVelocity = 7,
            r1 = r1,
            r2 = r2,
        }).InitStars();
    }
}
