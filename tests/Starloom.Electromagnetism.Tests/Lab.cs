/*
 * Builds small weightless scenes for the tests to measure in, and compares vectors and
 * derivatives. A test hands OpenLab a build action, in which Ball, Charged and Magnetised chain to
 * make a body and hang its sources on it as child objects. The driver that comes back is advanced
 * with Steps, one fixed step to a frame. Controller searches the current scene at each call, so it
 * needs a current scene that holds a field controller.
 */
namespace Starloom.Electromagnetism.Tests;

/// <summary>Small set-ups and comparisons for the electromagnetism tests.</summary>
internal static class Lab
{
    public static ElectromagneticFieldControllerScript Controller => Scene.Current.Find<ElectromagneticFieldControllerScript>()!;

    /// <summary>A weightless scene with a field controller, started but not yet stepped.</summary>
    public static SceneDriver OpenLab(Action<Scene> build)
    {
        var d = SceneDriver.Open(scene =>
        {
            scene.Physics.Gravity = Vector3.Zero;
            scene.Add("ElectromagneticFieldController").Add<ElectromagneticFieldControllerScript>();
            build(scene);
        });
        // A frame of zero length starts the scripts without advancing time, so a test begins from
        // the set-up as built.
        d.Host.RunFrame(0);
        return d;
    }

    public static void Steps(this SceneDriver d, int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            d.Host.RunFrame(Time.FixedDelta);
        }
    }

    public static RigidBody Ball(this Scene scene, Vector3 position, float mass = 1)
    {
        var ball = scene.Add("Ball").At(position);
        ball.Add(new SphereCollider { Radius = 0.1f });
        return ball.Add(new RigidBody { Mass = mass, AngularDrag = 0 });
    }

    public static RigidBody Charged(this RigidBody body, float coulombs)
    {
        body.Owner.AddChild("Charge").Add(new StaticChargeScript { strength = coulombs });
        return body;
    }

    public static RigidBody Magnetised(this RigidBody body, Vector3 moment, bool torqueOnly = false)
    {
        var dipole = body.Owner.AddChild("Dipole");
        // The child's forward axis carries the direction of the moment, and strength only its
        // length.
        dipole.Transform.Forward = moment;
        dipole.Add(new MagneticDipoleScript { strength = moment.Length(), applyTorqueOnly = torqueOnly });
        return body;
    }

    /// <summary>
    /// The tolerance scales with the expected length, so an expected zero vector demands an exact
    /// match.
    /// </summary>
    public static void AssertClose(Vector3 expected, Vector3 actual, float relative = 1e-4f) => Assert.True(
        Vector3.Distance(expected, actual) <= relative * expected.Length(), $"Expected {expected}, found {actual}");

    /// <summary>Checks the controller's derivatives against central differences of its field.</summary>
    public static void AssertDerivativesMatchField(Vector3 at)
    {
        const float H = 4e-3f;
        Controller.MagneticFieldDerivatives(at, out _, out var dx, out var dy, out var dz);
        // Errors are judged against all three derivatives together, so that one close to zero is
        // not held to a tolerance close to zero.
        var scale = dx.Length() + dy.Length() + dz.Length();
        Assert.True(scale > 0);
        foreach (var (axis, derivative) in new[] { (Vector3.UnitX, dx), (Vector3.UnitY, dy), (Vector3.UnitZ, dz) })
        {
            var difference = (Controller.MagneticField(at + H * axis) - Controller.MagneticField(at - H * axis)) / (2 * H);
            Assert.True(Vector3.Distance(difference, derivative) < 4e-3f * scale, $"Along {axis}: {derivative}, not {difference}");
        }
    }
}
