/*
 * Compares the controller's fields at chosen points with values worked out by hand, for point
 * sources, a boxed field, a quadrupole and superconductors, and checks what such fields do to a
 * magnet and to plasma. Each test builds its scene through OpenLab, and ambient fields are set on
 * the controller afterwards. Fields can be read without a step, while velocities change only
 * through Steps.
 */
namespace Starloom.Electromagnetism.Tests;

public class FieldTests
{
    [Fact]
    public void PointSourcesGiveTextbookFieldsExceptToTheirOwnBody()
    {
        using var d = OpenLab(scene => scene.Ball(Vector3.Zero).Charged(1e-8f).Magnetised(new(300, 0, 0)));
        // k·q / r² = 8.98755e9 × 1e-8 / 1².
        AssertClose(new(0, 89.8755f, 0), Controller.ElectricField(Vector3.UnitY), 1e-5f);
        // On the axis the field is 2 × 1e-7 × 300 / r³; to the side it is half of that and
        // reversed.
        AssertClose(new(6e-5f, 0, 0), Controller.MagneticField(Vector3.UnitX));
        AssertClose(new(-3e-5f, 0, 0), Controller.MagneticField(Vector3.UnitZ));
        AssertDerivativesMatchField(new(0.6f, -0.5f, 0.4f));

        (Controller.ambientElectricField, Controller.ambientMagneticField) = (Vector3.UnitX, Vector3.UnitY);
        // Id 0 is the ball, so its own charge and dipole drop out and only the ambient fields
        // remain.
        Assert.Equal(Vector3.UnitX, Controller.ElectricField(Vector3.One, rigidbodyId: 0));
        Assert.Equal(Vector3.UnitY, Controller.MagneticField(Vector3.One, rigidbodyId: 0));
    }

    [Fact]
    public void ABoxedFieldKeepsWorldAxesAndAQuadrupoleTurnsWithItsObject()
    {
        using var d = OpenLab(scene =>
        {
            var holder = scene.Add("Sources");
            holder.Transform.LocalScale = new(4, 2, 2);
            holder.Transform.EulerAngles = new(0, 0, 90);
            holder.Add(new ExternalFieldConstantScript { magneticField = Vector3.UnitX });
            holder.Add(new ExternalFieldElectricQuadrupoleScript { strength = 3 });
            holder.Add<ExternalFieldTemplateScript>();
        });

        // The box turns with its holder though its field does not: its half-length of 2 now lies
        // along Y and its half-width of 1 along X.
        Assert.Equal(Vector3.UnitX, Controller.MagneticField(new(0, 1.9f, 0)));
        Assert.Equal(Vector3.Zero, Controller.MagneticField(new(1.1f, 0, 0)));
        // In the holder's turned and scaled axes the point is (0.5, -1, 1), which gives 3 × (x,
        // -2y, z) = (1.5, 6, 3); turning that by 90 degrees gives the world vector.
        AssertClose(new(-6, 1.5f, 3), Controller.ElectricField(new(2, 2, 2)));
    }

    [Fact]
    public void APlaneCancelsTheFieldOnItselfAndRepelsAnUprightMagnetOfChangingStrength()
    {
        RigidBody magnet = null!;
        using var d = OpenLab(scene =>
        {
            scene.Add("Plane").Add<SuperconductorInfinitePlaneScript>();
            magnet = scene.Ball(new(0, 0.5f, 0)).Magnetised(new(0, 1000, 0));
        });
        Assert.Equal(Vector3.Zero, Controller.MagneticField(new(1, 0, 2)));
        d.Steps();
        // The mirror image lies 1 below the magnet, so the push is 6e-7 × 1000² / 1⁴ = 0.6, with
        // no time step in it.
        AssertClose(new(0, 0.6f, 0), magnet.Velocity);

        // Back at the same point, the force must not be the one remembered from before.
        (magnet.Transform.Position, magnet.Velocity) = (new Vector3(0, 0.5f, 0), Vector3.Zero);
        d.Find<MagneticDipoleScript>().strength = 2000;
        d.Steps();
        // The strength counts twice, in the magnet and in its image, so doubling it gives four
        // times 0.6.
        AssertClose(new(0, 2.4f, 0), magnet.Velocity);

        d.Find("Plane").Transform.EulerAngles = new(20, 30, 10);
        AssertDerivativesMatchField(new(0.7f, 0.9f, -0.3f));
    }

    [Fact]
    public void ASphereCancelsTheFieldInsideAndOnlyTheFirstOfAChainActsDirectly()
    {
        using var d = OpenLab(scene =>
        {
            scene.Add("First").Add<SuperconductorSmallSphereScript>().Transform.EulerAngles = new(40, 10, 70);
            scene.Add("Second").At(100, 0, 0).Add<SuperconductorSmallSphereScript>();
        });
        Controller.ambientMagneticField = new(0, 2, 0);

        Assert.InRange(Controller.MagneticField(new(0.2f, 0.3f, 0)).Length(), 0, 1e-5f);
        // 0.125 is (0.5 / 1)³, the sphere's radius over the distance, cubed; 1.5 of the 2 is left.
        AssertClose(new(0, 2 - 2 * 2 * 0.125f, 0), Controller.MagneticField(Vector3.UnitY));
        AssertDerivativesMatchField(new(0.5f, 0.6f, -0.3f));
        // The second sphere does not cancel the field at its own centre until the next call leaves
        // the first one out.
        AssertClose(new(0, 2, 0), Controller.MagneticField(new(100, 0, 0)));
        Assert.Equal(Vector3.Zero, Controller.MagneticField(new(100, 0, 0), -1, excludeSuperconductors: 1));
    }

    [Fact]
    public void PlasmaTurnsAndGainsSpeedByTheStepRuleUpToItsLimit()
    {
        var effect = new ParticleEffect { PlayOnStart = false, ConeAngle = 0, Speed = 2 };
        using var d = OpenLab(scene =>
        {
            scene.Add("Plasma").Add(effect).Owner.Add(new PlasmaIonizedGas { maxParticles = 2 });
        });
        Controller.ambientMagneticField = new(0, 5e-5f, 0);
        effect.Emit(3);
        d.Steps(10);

        // Each step adds a sideways kick of 0.05 times the velocity, which turns it by atan(0.05)
        // and lengthens it by √1.0025; ten steps make that 1.0025⁵.
        var (sin, cos) = MathF.SinCos(10 * MathF.Atan(0.05f));
        AssertClose(2 * MathF.Pow(1.0025f, 5) * new Vector3(-sin, 0, cos), effect.Particles[1].Velocity);
        // The third particle is beyond maxParticles, so it keeps its first velocity.
        AssertClose(new(0, 0, 2), effect.Particles[2].Velocity);
    }
}
