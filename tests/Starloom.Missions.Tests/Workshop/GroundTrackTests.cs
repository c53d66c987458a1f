using Starloom.Missions.GroundTracks;

namespace Starloom.Missions.Tests.Workshop;

public class GroundTrackTests
{
    [Fact]
    public void Tour()
    {
        using var d = SceneDriver.Open(new GroundTrackScene());
        var globe = d.Find<PlanetRotation>().Transform;
        Vector3[] Line(string name) => d.Find(name).Require<LineRenderer>().Points.ToArray();
        Vector2 OnGlobe(Vector3 point)
        {
            var up = globe.InverseTransformDirection(point.Normalized);
            return new Vector2(MathF.Atan2(up.Z, up.X), MathF.Asin(up.Y)) * Scalar.Rad2Deg;
        }

        d.Seconds(20);
        d.AssertTidyLayout();
        d.SavePicture();

        // The track stays on the ground where it was laid, and reaches as far from the equator as the orbit is tilted.
        var track = Line("Station Track").Select(OnGlobe).ToArray();
        Assert.InRange(track[0].Length(), 0, 1.5);
        Assert.Equal(51.6, track.Max(place => place.Y), 0.05);
        Assert.Equal(-51.6, track.Min(place => place.Y), 0.05);
        Assert.InRange(Vector2.Distance(track[^1], OnMap(d.Find("Station Marker").Transform.Position)), 0, 0.3);

        // In front of the map the path takes only small steps; it changes edges behind it.
        var path = Line("Station Path");
        float sheet = d.Find("Map/Picture").Transform.Position.Z;
        var jumps = path.Zip(path[1..]).Where(step => Vector2.Distance(step.First.XY, step.Second.XY) > 5).ToArray();
        Assert.InRange(jumps.Length, 2, 3);
        Assert.All(jumps, jump => Assert.True(jump.First.Z > sheet && jump.Second.Z > sheet));
        Assert.Equal(51.6, path.Max(point => OnMap(point).Y), 0.05);

        // A synchronous orbit's figure of eight closes, and is 2 × asin(tan²(i/2)) wide.
        d.ClickButton("Synchronous");
        d.Seconds(1);
        var eight = Line("Synchronous Path").Select(OnMap).ToArray();
        Assert.Equal(19.76, eight.Max(place => place.X) - eight.Min(place => place.X), 0.1);
        d.Seconds(10);
        int length = Line("Station Track").Length;
        d.ClickButton("Molniya");
        d.Seconds(0.5);
        Assert.Equal(length, Line("Station Track").Length);
        d.SavePicture("GroundTrack-Molniya");
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 0, 0)]
    [InlineData(0, 1, 0, 0, 25, 0)]
    [InlineData(1, 0, 0, 0.25f, -25, 0)]
    [InlineData(1, 0, 0, 2.75f, 25, 0)]
    [InlineData(1, 0, 1, 0, 0, -7.014f)]
    [InlineData(0, 0, 9, 0, 0, -24.918f)]
    [InlineData(0, 0, -9, 0, 0, 24.918f)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void The_projection_turns_with_the_planet_and_stops_at_85_degrees(float x, float y, float z, float days, float u, float v)
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine();
            scene.Add("Map").Add(new MercatorMap { planetRotation = scene.Add("Planet").Add<PlanetRotation>() });
        });
        d.Frames();

        var point = d.Find<MercatorMap>().Project(new Vector3(x, y, z), days);
        Assert.InRange(Vector3.Distance(new Vector3(u, 0, v), point), 0, 0.002);
    }

    /// <summary>Longitude and latitude of a point of the scene's map, which is 100 units square.</summary>
    private static Vector2 OnMap(Vector3 point) => new(3.6f * point.X, MathF.Atan(MathF.Sinh(point.Y / 100 * MathF.Tau)) * Scalar.Rad2Deg);
}
