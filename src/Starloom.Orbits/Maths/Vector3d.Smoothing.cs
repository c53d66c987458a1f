/*
 * Adds turning, basis building and damped following to the vector. The turning routines narrow
 * their inputs to Vector3, let its routine do the work and widen the answer, so only about seven
 * significant digits survive. SmoothDamp works on the doubles directly. It stores nothing between
 * steps: the caller must keep currentVelocity and pass it back each time.
 */
namespace Starloom.Orbits.Maths;

// Turning and easing. The turning routines work in single precision.
public partial struct Vector3d
{
    public static Vector3d Slerp(Vector3d from, Vector3d to, double t) => new(Vector3.Slerp((Vector3)from, (Vector3)to, (float)t));

    public static Vector3d RotateTowards(Vector3d current, Vector3d target, double maxRadiansDelta, double maxMagnitudeDelta) =>
        new(Vector3.RotateTowards((Vector3)current, (Vector3)target, (float)maxRadiansDelta, (float)maxMagnitudeDelta));

    public static void OrthoNormalize(ref Vector3d normal, ref Vector3d tangent)
    {
        var (n, t) = ((Vector3)normal, (Vector3)tangent);
        Vector3.OrthoNormalize(ref n, ref t);
        (normal, tangent) = (new Vector3d(n), new Vector3d(t));
    }

    public static void OrthoNormalize(ref Vector3d normal, ref Vector3d tangent, ref Vector3d binormal)
    {
        var (n, t, b) = ((Vector3)normal, (Vector3)tangent, (Vector3)binormal);
        Vector3.OrthoNormalize(ref n, ref t, ref b);
        (normal, tangent, binormal) = (new Vector3d(n), new Vector3d(t), new Vector3d(b));
    }

    public static Vector3d SmoothDamp(
        Vector3d current, Vector3d target, ref Vector3d currentVelocity, double smoothTime, double maxSpeed = Mathd.Infinity) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.Delta);

    /// <summary>One step of a critically damped spring that never overshoots its target.</summary>
    public static Vector3d SmoothDamp(
        Vector3d current, Vector3d target, ref Vector3d currentVelocity, double smoothTime, double maxSpeed, double deltaTime)
    {
        smoothTime = Mathd.Max(Mathd.MinSmoothTime, smoothTime);
        double omega = 2 / smoothTime;
        double decay = Mathd.SpringDecay(omega * deltaTime);
        // Limits the gap the spring sees, and so its speed: with maxSpeed 10 and smoothTime 0.5, a
        // gap of 8 counts as 5.
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        var output = current - change + (change + temp) * decay;
        // A positive product means output has passed target as seen from current. Going from 0 to
        // 10, an output of 10.2 gives 10 * 0.2 = 2, so the step ends on target, at rest.
        if (Dot(target - current, output - target) > 0)
        {
            currentVelocity = zero;
            return target;
        }

        return output;
    }
}
