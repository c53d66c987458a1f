/*
 * Draws scenes through a SceneDriver and judges them by the colour of a few pixels. A test
 * describes its scene in the callback to Open, wraps the driver in a Picture, saves an image for
 * the eye, and then asks the Picture about places in the world. The places checked are worked out
 * from the same positions and radii that built the scene, so moving a body means its sample points
 * must follow.
 */
namespace Starloom.Graphics.Tests.World;

/// <summary>Draws every shared look, and leaves the pictures in artifacts/gallery to be judged by eye.</summary>
public sealed class GalleryTests
{
    [Fact]
    public void EveryLookShowsWhereItIsPut()
    {
        var green = Color.Hex("#51CF66");
        Look[] looks =
        [
            Looks.Sun.WithLight(false), Looks.Mercury, Looks.Venus, Looks.Earth, Looks.Moon, Looks.Mars, Looks.Jupiter,
            Looks.Saturn, Looks.Uranus, Looks.Neptune, Looks.Pluto, Looks.IcyMoon, Looks.VolcanicMoon, Looks.BlackHole,
            Looks.Star(3000), Looks.Star(7000), Looks.Star(20000), Looks.Planet(green), Looks.GasGiant(Color.Hex("#D98AE0")),
            Looks.Rock, Looks.Asteroid(3), Looks.Ship, Looks.Satellite, Looks.Rocket, Looks.Arrow(green), Looks.Ball(green),
            Looks.Marker(green), Looks.Dot(green),
        ];
        // Lays the looks out in rows of seven, centred on the origin. The division index / 7 is in
        // whole numbers: index 0 lands at (-9.6, 4.65) and index 27, the last of 28, at (9.6,
        // -4.65).
        static Vector3 Place(int index) => new(3.2f * (index % 7 - 3), 3.1f * (1.5f - index / 7), 0);
        using var driver = SceneDriver.Open(scene =>
        {
            scene.AddCamera(new Vector3(0, 0, -25), Vector3.Zero, 30);
            for (int i = 0; i < looks.Length; i++)
            {
                var body = scene.Add($"Look {i}");
                body.Transform.SetPose(Place(i), i is >= 21 and <= 24 ? Quaternion.Euler(-25, 125, 25) : Quaternion.Euler(-18, 0, 12));
                body.AddLook(looks[i], i is 7 or 13 ? 0.65f : 1.1f);
            }
        });

        var picture = new Picture(driver);
        driver.SavePicture("../gallery/Looks");
        // Only brightness within 45 pixels of the place is tested, since the looks share no
        // colour.
        Assert.All(Enumerable.Range(0, looks.Length), i => Assert.True(picture.BrightestNear(Place(i), 45) > 0.5f, $"Look {i}"));
    }

    [Fact]
    public void TheEarthIsDayOnOneSideAndNightOnTheOther()
    {
        using var driver = SceneDriver.Open(scene =>
        {
            scene.AddCamera(new Vector3(8, 3.5f, 3), Vector3.Zero);
            // The vector is the way the light travels. Its dot product with the Sahara's direction
            // below is about -0.8, so that point faces the light; for the Indian Ocean it is about
            // +0.3, so that one is turned away.
            scene.AddSunlight(new Vector3(-0.75f, -0.2f, 0.65f));
            scene.Add("Earth").AddLook(Looks.Earth, 2.5f);
            scene.Add("Orbit").AddLine(Color.Hex("#00AAFF")).SetCircle(default, new Vector3(0.1f, 1, 0.2f), 3.8f);
            scene.Add("Plan").AddLine(Color.Hex("#FFC14D"), 1.5f).SetCircle(default, new Vector3(0, 1, -0.4f), 4.8f).Dash = 9;
            var ship = scene.Add("Ship");
            ship.Transform.Position = new Vector3(2.5f, 0.35f, -2.9f);
            ship.AddLook(Looks.Ship, 0.4f);
        });

        var picture = new Picture(driver);
        driver.SavePicture("../gallery/Earth");
        // A unit vector times the globe's radius of 2.5 gives a point on its surface.
        var sahara = picture.At(2.5f * Vector3.Normalize(new Vector3(0.92f, 0.38f, -0.1f)));
        var indianOcean = picture.At(2.5f * Vector3.Normalize(new Vector3(0.35f, 0.1f, 0.93f)));
        Assert.True(sahara.R > 0.5f && sahara.R > sahara.B, $"{sahara}");
        Assert.True(indianOcean.R < 0.25f, $"{indianOcean}");

        // The cities of northern India, on the night side.
        float india = picture.BrightestNear(2.5f * Vector3.Normalize(new Vector3(0.2f, 0.45f, 0.87f)), 6);
        Assert.True(india > 0.3f, $"{india}");
    }

    [Fact]
    public void PlanetsAreLitFromTheSun()
    {
        var jupiter = new Vector3(6.5f, 1.2f, 1);
        using var driver = SceneDriver.Open(scene =>
        {
            scene.AddCamera(new Vector3(0, 2, -14), Vector3.Zero);
            (Look, Vector3, float)[] bodies =
            [
                (Looks.Sun, new(-5, 0, -2), 2.3f), (Looks.Jupiter, jupiter, 2.4f),
                (Looks.Saturn, new(1.5f, -3, 3), 1.5f), (Looks.Moon, new(0, 4, 5), 1.7f),
            ];
            foreach (var (look, place, radius) in bodies)
            {
                var body = scene.Add("Body");
                body.Transform.SetPose(place, Quaternion.Euler(0, 20, 8));
                body.AddLook(look, radius);
            }
        });

        var picture = new Picture(driver);
        driver.SavePicture("../gallery/Sun");
        // Jupiter's radius is 2.4, so 1.8 to either side still falls on its disc. The Sun stands
        // at lower x, so the lower side must be more than twice as red.
        Assert.True(picture.At(jupiter - Vector3.UnitX * 1.8f).R > 2 * picture.At(jupiter + Vector3.UnitX * 1.8f).R);
    }
}
