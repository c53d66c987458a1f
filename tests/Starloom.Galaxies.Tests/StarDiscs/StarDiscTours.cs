/*
 * Plays two star disc scenes through their panels, mouse and keys, one with an octree and one with
 * direct summation, and checks the discs, camera and controls. A last test replays the direct
 * update on a bare scene and compares each star with a sum made step by step in the same order.
 */
using Starloom.Galaxies.StarDiscs;
using Starloom.Galaxies.StarDiscs.GalaxyDirect;
using Starloom.Galaxies.StarDiscs.GalaxyOctree;
using Starloom.Galaxies.Viewing;

namespace Starloom.Galaxies.Tests.StarDiscs;

public class StarDiscTours
{
    [Fact]
    public void GalaxyOctree()
    {
        using var d = SceneDriver.Open(new GalaxyOctreeScene());
        var simulation = d.Find<GalaxySimulationBH>();
        d.Seconds(1.4);
        var stars = simulation.galaxy!.Stars;
        Near.Equal(Vector3.Zero, stars.Select(star => star.Transform.Position).Aggregate(Vector3.Add) / stars.Count, 0.01f);
        Assert.InRange(stars.Count(star => star.Position.Length() < 130), 0.9 * stars.Count, stars.Count);
        d.AssertTidyLayout();
        d.SavePicture();

        d.ClickButton("Delete");
        // The log is emptied first, so that any line found afterwards comes from displayInfoCount
        // with no galaxy present.
        d.Log.Clear();
        simulation.displayInfoCount();
        Assert.Empty(d.Log.Entries);
        Assert.Empty(d.Scene.FindAll<Star>());
        Assert.Contains("Press Spawn", d.VisibleText);

        // A disc far thicker than it is wide must still lie inside the root.
        d.Slide("StarCount", 300);
        d.Slide("GalaxyRadius", 20);
        d.Slide("GalaxyThickness", 50);
        d.ClickButton("Spawn");
        Assert.InRange(d.Scene.FindAll<Star>().Length, 290, 310);
        // A star outside the root fits no child and would stay stored here, so an empty list shows
        // that the root encloses the whole disc.
        Assert.Empty(simulation.root!.bodiesStored);
        simulation.displayInfoCount();
        Assert.True(d.Log.Contains("node n°: 3 "));
    }

    [Fact]
    public void GalaxyDirect()
    {
        using var d = SceneDriver.Open(new GalaxyDirectScene());
        var simulation = d.Find<GalaxySimulation>();
        d.Seconds(6);
        var stars = simulation.galaxy!.Stars;
        Assert.InRange(stars.Count(star => star.Position.Length() < 130), 0.75 * stars.Count, stars.Count);
        d.AssertTidyLayout();
        d.SavePicture();

        // A quarter of the screen's width is 45 degrees, and the stars keep their size on screen.
        float yaw = Camera.Main.Transform.EulerAngles.Y;
        d.Drag(d.At(0.4f, 0.5f), d.At(0.65f, 0.5f));
        d.Wheel(2);
        d.Frames();
        float distance = d.Find<CameraMovement>().DistanceToTarget;
        // DeltaAngle compares across the wrap at 360 degrees, where a plain difference would fail.
        Assert.Equal(45, Scalar.DeltaAngle(yaw, Camera.Main.Transform.EulerAngles.Y), 0.1);
        Assert.InRange(distance, 100, 250);
        // The point that far straight ahead of the camera must be the core, so turning and zooming
        // keep it in the middle.
        var lookedAt = Camera.Main.Transform.TransformPoint(Vector3.Forward * distance);
        Near.Equal(d.Find<GalaxyCore>().Transform.Position, lookedAt, 0.01f);
        Assert.Equal(distance / 800, stars[0].Transform.LocalScale.X, 1e-5);

        d.Slide("SmoothingLenght", 100);
        // The slider must not take a new value while the galaxy is running.
        Assert.NotEqual(100, simulation.UiValues["SmoothingLenght"], 5f);
        d.Press(Key.B);
        Assert.DoesNotContain("Starting speed", d.VisibleText);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void EachStarSeesThoseBeforeItAlreadyMovedAndATwinDoesNoHarm(float softening)
    {
        using var d = SceneDriver.Open(_ => { });
        d.Frames();
        Vector3[] positions = [Vector3.Zero, Vector3.Zero, .. Enumerable.Range(0, 19).Select(_ => Rng.InsideUnitSphere * 10)];
        List<Star> stars = [.. positions.Select(position => d.Scene.Add("Star").Add<Star>())];
        for (int i = 0; i < stars.Count; i++)
        {
            (stars[i].Position, stars[i].velocity) = (positions[i], Vector3.Up);
        }

        var galaxy = new Galaxy(stars, 10, 10, 1);
        // Updating in list order matters: each star reads the positions its predecessors have just
        // moved to.
        stars.ForEach(star => star.UpdatePosition(galaxy, softening));

        for (int i = 0; i < positions.Length; i++)
        {
            // Dropping zero offsets leaves out the star itself and a twin still on its spot.
            // Softening is added unsquared: at distance 5 with softening 5 the pull is 1 / 30.
            var pull = positions.Select(other => other - positions[i]).Where(offset => offset != Vector3.Zero)
                .Select(offset => Vector3.Normalize(offset) / (offset.LengthSquared() + softening)).Aggregate(Vector3.Add);
            // The entry is overwritten only after its own pull is known, so later stars see it
            // moved. Velocity counts in full per update, the pull as one sixtieth.
            positions[i] += Vector3.Up + pull / 60;
            Near.Equal(pull, stars[i].acceleration);
            Near.Equal(positions[i], stars[i].Transform.Position);
        }
    }
}
