/*
 * Runs small scenes for a few physics steps and compares the resulting velocities with forces
 * worked out by hand, between charges, dipoles, iron and a coil. Charges and dipoles push by an
 * impulse with no time step in it, whereas iron gains speed by force times the step of 0.02. Other
 * tests cover contact, the destruction of a source, the shape of the trigger and faulty set-ups.
 * Bodies start at rest, so the velocity after one step shows the force directly.
 */
namespace Starloom.Electromagnetism.Tests;

public class ForceTests
{
    [Theory]
    [InlineData(1e-5f, 1)]
    [InlineData(-1e-5f, -1)]
    public void ChargesPushByCoulombsLawAsAnImpulseUntilOneIsDestroyed(float second, float sign)
    {
        RigidBody a = null!, b = null!;
        using var d = OpenLab(scene =>
        {
            a = scene.Ball(Vector3.Zero).Charged(1e-5f);
            b = scene.Ball(new(3, 0, 0), mass: 2).Charged(second);
        });
        d.Steps();
        // k·q² = 8.98755e9 × 1e-10 = 0.898755, over the squared distance of 9 and the mass of 2.
        AssertClose(new(sign * 0.898755f / 9 / 2, 0, 0), b.Velocity);

        a.Owner.Destroy();
        d.Steps();
        // Taken one step after the destruction, so a last push within that step would not fail the
        // test.
        var velocity = b.Velocity;
        d.Steps(3);
        Assert.Equal(velocity, b.Velocity);
    }

    [Fact]
    public void AChargedAndMagnetisedPairConservesMomentum()
    {
        RigidBody a = null!, b = null!;
        using var d = OpenLab(scene =>
        {
            a = scene.Ball(Vector3.Zero, mass: 3).Charged(2e-6f).Magnetised(new(300, 200, 0));
            b = scene.Ball(new(1, 0.5f, 0.3f), mass: 5).Charged(3e-6f).Magnetised(new(0, 100, -400));
        });
        d.Steps(50);

        // Two bodies at rest would also satisfy the balance below, so some motion is required
        // first.
        Assert.True(a.Velocity.Length() > 0.1f);
        AssertClose(-3 * a.Velocity, 5 * b.Velocity);
    }

    [Fact]
    public void ATorqueOnlyDipoleTurnsWithoutMoving()
    {
        RigidBody needle = null!;
        using var d = OpenLab(scene =>
        {
            scene.Ball(Vector3.Zero).Magnetised(new(300, 0, 0));
            needle = scene.Ball(Vector3.UnitX).Magnetised(new(0, 10, 0), torqueOnly: true);
        });
        d.Steps();

        Assert.Equal(Vector3.Zero, needle.Velocity);
        // The torque is the cross product of moment and field, (0, 10, 0) × (6e-5, 0, 0), which
        // points along -Z; it is divided by the needle's moment of inertia, 0.004.
        AssertClose(new(0, 0, -10 * 6e-5f / 0.004f), needle.AngularVelocity, 1e-3f);
    }

    [Fact]
    public void TouchingBodiesAreDampedNineTimesFeelNoForceAndLoseAJointOnParting()
    {
        RigidBody a = null!, b = null!;
        using var d = OpenLab(scene =>
        {
            a = scene.Ball(Vector3.Zero).Charged(1e-9f);
            b = scene.Ball(new(0.205f, 0, 0)).Charged(1e-9f);
            // Without stiffness the joint pulls on neither body, so it cannot disturb the
            // velocities compared below.
            b.Owner.Add(new SpringJoint { Stiffness = 0 });
        });
        d.Steps();
        Assert.True(Controller.Colliding(0, 1));
        a.Velocity = b.Velocity = new(0, 512, 0);
        d.Steps(15);
        // 512 is 2⁹, so nine halvings bring it to exactly 1, and the remaining steps must leave it
        // there. X being exactly 0 shows that the charges do not push each other while in contact.
        Assert.Equal(new Vector3(0, 1, 0), a.Velocity);

        // Once moved clear, the pair must no longer count as colliding, whichever id comes first,
        // and b must have lost its joint.
        b.Transform.Position += Vector3.UnitX;
        d.Steps(2);
        Assert.False(Controller.Colliding(1, 0));
        Assert.Null(b.Get<Joint>());
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    public void TheTriggerOfATurnedOffsetChargeIsTheBodysShapeEnlarged(string shape)
    {
        Collider solid = shape switch
        {
            "box" => new BoxCollider { Size = new(1, 2, 3) },
            "sphere" => new SphereCollider(),
            "capsule" => new CapsuleCollider { Direction = 0, Height = 3 },
            _ => new MeshCollider { Mesh = Mesh.Sphere, Convex = true },
        };
        using var d = OpenLab(scene =>
        {
            var body = scene.Add("Body").At(1, 2, 3);
            (body.Transform.EulerAngles, body.Transform.LocalScale) = (new Vector3(0, 0, 90), new Vector3(2));
            body.Add<RigidBody>();
            var holder = body.AddChild("Holder");
            holder.Add(solid);
            // The charge's own offset, turn and uneven scale must not show in the trigger, which
            // is compared with the solid collider alone.
            var charge = holder.AddChild("Charge").At(0.3f, -0.2f, 0.1f);
            charge.Transform.LocalEulerAngles = shape == "mesh" ? new(0, 90, 0) : new(30, 135, 10);
            charge.Transform.LocalScale = new(0.1f, 0.2f, 0.3f);
            // A factor of 1.2 makes the box, sphere and capsule 1.2 times as large, while the mesh
            // gains 0.2 at both ends of each axis: 1 + 2 × 0.2 = 1.4.
            charge.Add(new StaticChargeScript { overrideColliderPoof = 1.2f });
            // A second charge under the same holder must not bring a second trigger, or
            // Assert.Single below fails.
            holder.AddChild("Second charge").Add<StaticChargeScript>();
        });

        var trigger = Assert.Single(d.Scene.FindAll<Collider>(), collider => collider.IsTrigger);
        Assert.Equal(9, trigger.Owner.Layer);
        AssertClose(solid.Bounds.Center, trigger.Bounds.Center, 1e-3f);

        // A mesh grows by the margin on every side.
        AssertClose(solid.Bounds.Size * (shape == "mesh" ? 1.4f : 1.2f), trigger.Bounds.Size, 0.01f);
    }

    [Fact]
    public void IronIsPulledUpToTheCapAndLetGoWhenTheDipoleIsDestroyed()
    {
        RigidBody magnet = null!, iron = null!;
        using var d = OpenLab(scene =>
        {
            magnet = scene.Ball(Vector3.Zero, mass: 4).Magnetised(new(3e4f, 0, 0));
            iron = scene.Ball(Vector3.UnitX, mass: 2);
            iron.Owner.Add<MagnetizableMaterial>();
        });
        d.Steps();

        // The cap is 20 N/kg of the lighter body; each spring takes half, and is a little longer than the gap.
        var impulse = 0.5f * 40 * 0.998f / 0.902f * 0.02f;
        // The impulse comes to about 0.443, which gives the iron of mass 2 a speed of 0.221 and
        // the magnet of mass 4 half as much the other way.
        AssertClose(new(-impulse / 2, 0, 0), iron.Velocity, 0.01f);
        AssertClose(new(impulse / 4, 0, 0), magnet.Velocity, 0.01f);

        d.Find("Dipole").Destroy();
        d.Steps(2);
        // Two steps pass after the destruction before this velocity is taken as the one that must
        // last.
        var velocity = magnet.Velocity;
        d.Steps(3);
        Assert.Equal(velocity, magnet.Velocity);
        Assert.Empty(d.Scene.FindAll<SpringJoint>());
    }

    [Fact]
    public void IronIsPulledDownTheGradientOfASourcesEnergy()
    {
        RigidBody iron = null!;
        var coil = new ExternalFieldSolenoidScript { strength = 1e8f };
        using var d = OpenLab(scene =>
        {
            scene.Add("Coil").Add(coil);
            iron = scene.Ball(new(0, 2, 0));
            iron.Transform.LocalScale = new(0.02f);
            iron.Owner.Add(new MagnetizableMaterial { strength = 1e-6f, applyExternalForce = true });
        });
        d.Steps();

        // The points lie 0.02 apart, so dividing by 0.04 gives half the gradient of B², as in the
        // energy density B² / 2μ₀.
        var slope =
            (coil.MagneticField(new(0, 2.01f, 0)).LengthSquared() - coil.MagneticField(new(0, 1.99f, 0)).LengthSquared()) / 0.04f;
        // The force is the strength times the slope over μ₀, 1.2566371e-6, and the time step of
        // 0.02 turns it into a velocity.
        AssertClose(new(0, 1e-6f * slope / 1.2566371e-6f * 0.02f, 0), iron.Velocity, 0.03f);
    }

    [Theory]
    [InlineData("no parent", "must be a child of a scene object, nested")]
    [InlineData("no body", "that has a rigid body")]
    [InlineData("no collider", "box, sphere, capsule or mesh collider")]
    [InlineData("no controller", "Could not find ElectromagneticFieldController")]
    [InlineData("iron without collider", "Only objects with a collider can be made magnetizable")]
    [InlineData("negative iron", "Magnetization strength must be non-negative")]
    [InlineData("plasma without particles", "Could not find ParticleSystem")]
    public void AWrongSetUpIsReportedOnceAndLeavesTheRestAlone(string fault, string message)
    {
        using var d = OpenLab(scene =>
        {
            var controller = scene.Find("ElectromagneticFieldController")!;
            // This charge is handed its controller, so it does not depend on the lookup by name
            // that the renaming below defeats.
            scene.Ball(Vector3.Zero).Charged(1e-8f)
                .Owner.GetInChildren<StaticChargeScript>()!.electromagneticFieldController = controller;
            controller.Name = fault == "no controller" ? "Renamed" : controller.Name;
            var wrong = scene.Add("Wrong").At(5, 0, 0);
            // The case without a controller reuses the charge without a parent, yet only the
            // controller's message may appear, so that lookup has to fail before the parent is
            // complained of. The cast in the last arm gives the switch its common type.
            _ = fault switch
            {
                "no parent" or "no controller" => wrong.Add<StaticChargeScript>(),
                "no body" => wrong.AddChild("Dipole").Add<MagneticDipoleScript>(),
                "no collider" => wrong.Add<RigidBody>().Charged(1),
                "iron without collider" => wrong.Add<MagnetizableMaterial>(),
                "negative iron" => scene.Ball(Vector3.One).Owner.Add(new MagnetizableMaterial { strength = -1 }),
                _ => (Component)wrong.Add<PlasmaIonizedGas>(),
            };
        });
        d.Steps(3);

        // Three steps but a single error: a faulty component must not report again at each step.
        Assert.Contains(message, Assert.Single(d.TakeErrors()));
        // The correctly built charge still gives its full k·q / r² at distance 1, whatever is
        // wrong with the other object.
        AssertClose(new(89.8755f, 0, 0), Controller.ElectricField(Vector3.UnitX));
    }
}
