/*
 * Flies two ships through the docking group's change between free flight and docking mode and
 * back, looking for jumps in place or velocity. One test steers the real scene by thruster keys,
 * with Puff for fixed bursts, Steer for feedback and FlySmoothlyUntil for the watched changes of
 * state. The other builds a small scene with scales other than one, lets the ships drift past each
 * other and compares their relative state before and after.
 */
using Starloom.Missions.Docking;

namespace Starloom.Missions.Tests.Planning;

public class DockingTests
{
    [Fact]
    public void The_capsule_closes_in_backs_away_without_a_jump_and_then_docks_for_good()
    {
        using var d = SceneDriver.Open(new DockingScene());
        var group = d.Find<DockingGroup>();
        d.Frames(2);
        var capsule = group.ship1.Owner.GetInChildren<DockingPort>()!.Transform;
        var (place, gap, longestMove, longestShift) = (capsule.Position, group.SeparationDistance(), 0f, 0f);
        // Runs on every frame of the test, also those inside Press and Seconds, so a jump outside
        // FlySmoothlyUntil is caught too. The last values are replaced only after both distances
        // are measured.
        d.Scene.EachFrame(() =>
        {
            longestMove = Math.Max(longestMove, Vector3.Distance(place, capsule.Position));
            longestShift = Math.Max(longestShift, Vector3.Distance(gap, group.SeparationDistance()));
            (place, gap) = (capsule.Position, group.SeparationDistance());
        });

        Puff(d, Key.J, 5);
        FlySmoothlyUntil(d, group, DockingGroup.State.DOCKING);
        d.Seconds(2);
        d.Portrait();
        Puff(d, Key.L, 12);
        FlySmoothlyUntil(d, group, DockingGroup.State.FREE);
        Puff(d, Key.J, 9);

        for (int puffs = 0; puffs < 200 && !group.IsDocked(); puffs++)
        {
            // The wanted velocity is a fifth of the separation, turned round, with Y held at 0.28.
            // At a separation of 2 along X that asks for -0.4, so the approach slows as the gap
            // closes. The error is what is still missing from the present relative velocity.
            var error = (-0.2f * group.SeparationDistance()).WithY(0.28f) - group.RelativeVelocity;
            Steer(d, error.X, Key.I, Key.K);
            Steer(d, error.Y, Key.J, Key.L);
            Steer(d, error.Z, Key.U, Key.O);
            d.Seconds(0.25);
        }

        Assert.True(group.IsDocked());
        // Pushing away after the capture must no longer part the ships.
        Puff(d, Key.L, 3);
        d.Seconds(2);
        Assert.InRange(group.SeparationDistance().Length(), 0, 0.41f);

        // The orbit carries the ships 0.06 in a step, so anything much longer is a jump, at the capture as anywhere else.
        Assert.InRange(longestMove, 0.05f, 0.1f);
        Assert.InRange(longestShift, 0, 0.03f);
    }

    [Fact]
    public void Ships_pass_through_docking_mode_unchanged_when_the_scales_are_not_one()
    {
        using var d = SceneDriver.Open(scene =>
        {
            // With each scale different from one, a conversion left out on the way into or out of
            // docking mode shows up in the velocity or the offset.
            scene.AddEngine(GravityScaler.Units.SI, unitLength: 0.5f, unitTime: 2, engine => engine.physToWorldFactor = 2);
            NBody Ship(string name, Vector3 place, Vector3 velocity)
            {
                var ship = scene.Add(name).Add<NBody>().At(place, velocity);
                var hull = ship.Owner.AddChild("Hull");
                hull.Add(new RigidBody { UseGravity = false });
                hull.AddChild("Port").Add<DockingPort>();
                return ship;
            }

            scene.Add("Group").Add(new DockingGroup
            {
                ship1 = Ship("Ship", new Vector3(6, 1, 0), new Vector3(1, 0, 0)),
                ship2 = Ship("Other", new Vector3(10, 0, 0), Vector3.Zero),
            });
        });
        d.Frames(1);
        var (group, engine) = (d.Find<DockingGroup>(), Orbivex.Instance());
        var before = engine.StateOf(group.ship1, group.ship2);

        d.Until(() => group.state == DockingGroup.State.DOCKING);
        d.Until(() => group.state == DockingGroup.State.FREE);
        var after = engine.StateOf(group.ship1, group.ship2);

        Assert.InRange((after.V - before.V).magnitude, 0, 1e-4);
        // The relative velocity is along X alone, so the offset in Y has to survive the passage.
        Assert.Equal(before.R.y, after.R.y, 1e-3);
        // The radius is in world units, hence the factor on the engine's distance.
        Assert.Equal(group.dockingModeRadius, after.R.magnitude * engine.physToWorldFactor, 0.1);
        d.Seconds(1);
        Assert.Null(group.ship1.Transform.Parent);
        Assert.Equal(Vector3.Zero, group.ship1.Owner.GetInChildren<RigidBody>()!.Transform.LocalPosition);
    }

    private static void Puff(SceneDriver d, Key key, int times)
    {
        for (int i = 0; i < times; i++)
            d.Press(key);
    }

    private static void Steer(SceneDriver d, float error, Key more, Key less)
    {
        // Errors up to 0.055 are left alone, so the pilot does not puff to and fro around the
        // goal.
        if (Math.Abs(error) > 0.055f)
            d.Press(error > 0 ? more : less);
    }

    private static void FlySmoothlyUntil(SceneDriver d, DockingGroup group, DockingGroup.State state)
    {
        // Goes on until five frames have ended in the wanted state, so the frames just after the
        // change are checked as well. After 2000 frames it gives up, and the assertion on the
        // state below fails.
        for (int frame = 0, after = 0; frame < 2000 && after < 5; frame++, after += group.state == state ? 1 : 0)
        {
            var (gap, velocity) = (group.SeparationDistance(), group.RelativeVelocity);
            d.Frames(1);
            Assert.InRange(Vector3.Distance(gap, group.SeparationDistance()), 0, 0.03f);
            Assert.InRange(Vector3.Distance(velocity, group.RelativeVelocity), 0, 0.001f);
        }

        Assert.Equal(state, group.state);
    }
}
