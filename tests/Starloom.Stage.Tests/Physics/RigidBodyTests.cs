/*
 * Checks rigid bodies against results worked out by hand: free fall, collisions, pushes, rest,
 * moving parents, springs and hinges. A test builds its scene in the callback of SceneDriver.Open,
 * keeps the bodies in locals, then advances simulated time with Seconds, Frames or Until and
 * compares what it finds. Contacts are read back through recorders. Physics moves in steps of 0.02
 * s, so speeds and positions are compared within a tolerance.
 */
using static Starloom.Stage.Tests.Physics.Props;

namespace Starloom.Stage.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void FallsFreelyUndampedAndDragSetsATerminalSpeed()
    {
        RigidBody stone = null!, feather = null!;
        using var d = SceneDriver.Open(scene =>
        {
            stone = scene.Add("Stone").Add(new RigidBody { Mass = 7 });
            feather = scene.Add("Feather").Add(new RigidBody { Drag = 4 });
        });
        d.Seconds(4);

        // The time is taken back from the speed, so the distance is checked against what the steps
        // really covered: about 39.2 / 9.81 = 4 s and 78.5 units. Drag 4 balances gravity at 9.81
        // / 4 = 2.45.
        var seconds = -stone.Velocity.Y / 9.81f;
        Assert.Equal(4, seconds, 0.05f);
        Assert.Equal(9.81f * seconds * seconds / 2, -stone.Position.Y, 0.5f);
        Assert.Equal(9.81f / 4, -feather.Velocity.Y, 1e-3f);
    }

    /// <summary>
    /// The masses are 1 and 3. Without bounce both end at 4 / (1 + 3) = 1. With full bounce the
    /// light ball leaves at 4 · (1 − 3) / 4 = −2 and the heavy one at 4 · 2 / 4 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, -2, 2)]
    public void MomentumPassesThroughACollision(float bounciness, float lightAfter, float heavyAfter)
    {
        RigidBody light = null!, heavy = null!;
        using var d = SceneDriver.Open(scene =>
        {
            light = scene.Ball("Light", new(-2, 0, 0));
            heavy = scene.Ball("Heavy", Vector3.Zero);
            light.Velocity = new(4, 0, 0);
            light.Get<Collider>()!.Bounciness = bounciness;
        });
        d.Frames(2);
        // The mass changes in a running scene but before the contact: the surfaces start 1 unit
        // apart, which takes 0.25 s at speed 4.
        heavy.Mass = 3;
        d.Seconds(1);

        AssertNear(new(4, 0, 0), light.Velocity + 3 * heavy.Velocity);
        Assert.Equal(lightAfter, light.Velocity.X, 0.05f);
        Assert.Equal(heavyAfter, heavy.Velocity.X, 0.05f);
        // Either side is given the other's velocity less its own, hence the opposite signs.
        AssertNear(new(4, 0, 0), heavy.Recorder().FirstCollision.RelativeVelocity);
        AssertNear(new(-4, 0, 0), light.Recorder().FirstCollision.RelativeVelocity);
        AssertNear(new(-1, 0, 0), light.Recorder().FirstCollision.Normal);
    }

    [Fact]
    public void PushesFollowMassInertiaAndLocks()
    {
        RigidBody ball = null!;
        using var d = SceneDriver.Open(scene => ball = scene.Ball("Ball", Vector3.Zero, mass: 2));
        ball.Transform.LocalScale = new(2);
        d.Frames(2);

        // A ball of radius 1 and mass 2 has a moment of inertia of 0.8.
        ball.AddForceAtPosition(new(0, 4, 0), new(1, 0, 0), ForceKind.Impulse);
        // The impulse gives 4 / 2 = 2 along y. Its moment is (1, 0, 0) × (0, 4, 0) = 4 about z,
        // and 4 / 0.8 = 5.
        AssertNear(new(0, 2, 0), ball.Velocity);
        AssertNear(new(0, 0, 5), ball.AngularVelocity);

        ball.Velocity = ball.AngularVelocity = Vector3.Zero;
        ball.Locks = AxisLocks.PositionY | AxisLocks.RotationX;
        ball.AddForce(Vector3.One, ForceKind.VelocityChange);
        ball.AddTorque(new(8, 8, 0));
        ball.AddExplosionForce(400, new(0, 0, -1), radius: 4);
        // The ball leaves the origin in the first step, so the forces act for one step of 0.02 s.
        // The explosion is 1 of 4 units away, which leaves 0.75 of its 400, and the torque of 8
        // gives 8 / 0.8 = 10. The locks drop the y velocity and the x spin.
        d.Until(() => ball.Position != Vector3.Zero);
        AssertNear(new(1, 0, 1 + 400 * 0.75f / 2 * 0.02f), ball.Velocity);
        AssertNear(new(0, 10 * 0.02f, 0), ball.AngularVelocity);
    }

    [Theory]
    [InlineData("box", false)]
    [InlineData("box", true)]
    [InlineData("sphere", true)]
    [InlineData("capsule", false)]
    public void ComesToRestOnTheGroundAndFallsWhenItGoes(string shape, bool meshGround)
    {
        RigidBody body = null!;
        Collider ground = null!;
        using var d = SceneDriver.Open(scene =>
        {
            ground = meshGround
                ? scene.Place("Ground", new(-4, 0, -4), new MeshCollider { Mesh = Grid(8) })
                : scene.Place("Ground", new(0, -0.5f, 0), new BoxCollider { Size = new(40, 1, 40) });
            body = scene.Add("Body").Add(new RigidBody());
            body.Owner.Add(new ContactRecorder());
            body.Transform.Position = new(0.3f, 3, 0.4f);
            var foot = body.Owner.AddChild("Foot");
            foot.Transform.LocalPosition = new(0, -1, 0);
            foot.Add<Collider>(shape switch
            {
                "box" => new BoxCollider(),
                "sphere" => new SphereCollider(),
                _ => new CapsuleCollider { Direction = 0 },
            });
        });
        d.Seconds(4);

        // The collider hangs 1 below the body and reaches 0.5 further, so the body rests 1.5 above
        // a ground whose top is at 0. It has fallen 1.5 units by then and lands at about 5.4 units
        // a second.
        AssertNear(new(0.3f, 1.5f, 0.4f), body.Position, 0.08f);
        AssertNear(Vector3.Zero, body.Velocity, 0.02f);
        Assert.Equal(["hit Ground"], body.Recorder().Heard);
        Assert.Equal(MathF.Sqrt(2 * 9.81f * 1.5f), ground.Recorder().FirstCollision.RelativeVelocity.Length(), 0.35f);

        // A body at rest must notice that its support has gone: one second of fall takes it to
        // about 1.5 − 4.9 = −3.4.
        ground.Enabled = false;
        d.Seconds(1);
        Assert.True(body.Position.Y < -3);
    }

    [Fact]
    public void KeepsItsVelocityRelativeToAParentAtOrbitalSpeed()
    {
        SceneObject carrier = null!;
        RigidBody chaser = null!, target = null!;
        using var d = SceneDriver.Open(scene =>
        {
            carrier = scene.Add("Carrier");
            chaser = scene.Ball("Chaser", new(-1.5f, 0, 0));
            target = scene.Ball("Target", Vector3.Zero);
            chaser.Velocity = new(0.5f, 0, 0);
            chaser.Transform.SetParent(carrier.Transform, true);
            target.Transform.SetParent(carrier.Transform, true);
        });
        for (var i = 0; i < 120; i++)
        {
            carrier.Transform.Position += new Vector3(3, 4, 0);
            d.Frames(1);
        }

        // The gap of 0.5 closes in 1 s. The balls then share the speed at 0.25 for the second that
        // is left, so the target ends 0.25 along in the carrier's space, although the carrier
        // moves 5 units a frame.
        AssertNear(new(0.25f, 0, 0), target.Velocity, 0.01f);
        AssertNear(new(0.25f, 0, 0), target.Transform.LocalPosition, 0.03f);
        AssertNear(new(0.5f, 0, 0), target.Recorder().FirstCollision.RelativeVelocity);
    }

    [Fact]
    public void ASpringHasItsPeriodAndGoesSlack()
    {
        RigidBody bob = null!;
        SpringJoint spring = null!;
        using var d = SceneDriver.Open(scene =>
        {
            bob = scene.Ball("Bob", new(1, 0, 0), mass: 2);
            spring = bob.Owner.Add(new SpringJoint { Stiffness = 8 });
        });
        d.Until(() => bob.Position.X < 0);
        var start = Time.Now;
        d.Until(() => bob.Position.X > 0);
        d.Until(() => bob.Position.X < 0);
        // The angular frequency is √(8 / 2) = 2, so the period is π, timed between two crossings
        // in the same direction. From an amplitude of 1 the speed at the centre is 2.
        Assert.Equal(Math.PI, Time.Now - start, 0.04);
        Assert.Equal(-2, bob.Velocity.X, 0.01f);

        // Within 5 units the spring now gives no force, so the bob drifts to about −2 at constant
        // speed.
        spring.Slack = 5;
        d.Seconds(1);
        Assert.Equal(-2, bob.Velocity.X, 0.01f);

        (spring.Slack, spring.Stiffness) = (0, 1e9f);
        d.Seconds(1);
        Assert.True(bob.Position.Length() < 200, "A very stiff spring must not blow up.");
    }

    [Fact]
    public void AMotorTurnsAHingedBodyAtItsSpeed()
    {
        RigidBody table = null!;
        HingeJoint hinge = null!;
        using var d = SceneDriver.Open(scene =>
        {
            table = scene.Place("Table", new(1, 2, 3), new BoxCollider()).Owner.Add(new RigidBody { AngularDrag = 0 });
            hinge = table.Owner.Add(new HingeJoint { MotorSpeed = 45 });
        });
        d.Seconds(1);
        AssertNear(Vector3.UnitZ, table.Transform.Forward, 1e-3f);

        hinge.UseMotor = true;
        d.Seconds(2);
        AssertNear(new(0, MathF.PI / 4, 0), table.AngularVelocity, 1e-3f);
        // Two seconds at 45 degrees a second turn +z onto +x, while the hinge holds the table in
        // its place.
        AssertNear(Vector3.UnitX, table.Transform.Forward, 0.03f);
        AssertNear(new(1, 2, 3), table.Position, 0.01f);

        table.Owner.Destroy();
        d.Frames(3);
    }
}
