/*
 * Pulls a soft-magnetic body in two separate ways, both driven by ApplyForcesOnMagnetizable.
 * Ambient and registered source fields act as a direct force, computed at one random interior
 * point per call. Each dipole acts through a pair of springs, created when the dipole is first met
 * and given a new stiffness at later calls. The caller owns the two spring maps; both hold the
 * same dipole ids, so they must be filled and emptied together.
 */
namespace Starloom.Electromagnetism.Field;

// Soft iron is drawn towards stronger fields with the force strength · ∇(B²/2) / μ0.
public sealed partial class ElectromagneticFieldControllerScript
{
    /// <summary>
    /// Bounds the search in shapes that fill little of their bounding box, such as a thin slanted
    /// rod.
    /// </summary>
    private const int SampleAttempts = 64;

    /// <summary>
    /// Dipoles already logged as badly placed, so that the error appears once per id and not at
    /// each step.
    /// </summary>
    private readonly HashSet<int> reportedDipoles = [];

    /// <summary>One step's pull on a soft-magnetic body. The two maps hold its springs by dipole id and are kept up here.</summary>
    public void ApplyForcesOnMagnetizable(
        bool applyExternalForce, bool applyDipoleForce, float strength, SceneObject magnetizable,
        Dictionary<int, SpringJoint> sjToDipole, Dictionary<int, SpringJoint> sjFromDipole)
    {
        // Must come first: the loop below visits only registered dipoles, so the springs of a
        // removed one would keep pulling at their last stiffness.
        RemoveSpringsOfLostDipoles(sjToDipole, sjFromDipole);
        if (applyExternalForce)
        {
            PullTowardsSources(strength, magnetizable);
        }

        if (!applyDipoleForce)
        {
            return;
        }

        foreach (var dipole in Dipoles)
        {
            if (BodyOfDipole(dipole.Id) is not { } dipoleBody)
            {
                continue;
            }

            if (!sjToDipole.ContainsKey(dipole.Id))
            {
                AddMagnetizableMaterialSprings(dipole.Id, magnetizable, sjToDipole, sjFromDipole);
            }

            sjToDipole[dipole.Id].Stiffness = sjFromDipole[dipole.Id].Stiffness =
                SpringStiffness(dipole, dipoleBody, strength, magnetizable);
        }
    }

    /// <summary>
    /// One percent of the thinnest side of the world bounds: 2 by 1 by 0.1 gives 0.001. It serves
    /// both as spring slack and as depth below the surface.
    /// </summary>
    private static float SkinDepth(SceneObject magnetizable)
    {
        var size = magnetizable.Require<Collider>().Bounds.Size;
        return 0.01f * MathF.Min(size.X, MathF.Min(size.Y, size.Z));
    }

    /// <summary>A random point inside the collider, or the object's position if none turns up.</summary>
    private static Vector3 SampleInterior(Collider collider)
    {
        var bounds = collider.Bounds;
        var origin = collider.Transform.Position;
        // Twice the diagonal puts the ray's start outside the bounds wherever the point lies
        // within them.
        var reach = 2 * bounds.Size.Length();
        for (var attempt = 0; attempt < SampleAttempts; attempt++)
        {
            var point = bounds.Center + (new Vector3(Rng.Value, Rng.Value, Rng.Value) - new Vector3(0.5f)) * bounds.Size;
            var outwards = (point - origin).Normalized;

            // The point is inside when the surface lies between it and a point far out beyond it.
            if (!point.IsNear(origin) && collider.Raycast(new Ray(point + reach * outwards, -outwards), out _, reach))
            {
                return point;
            }
        }

        return origin;
    }

    /// <summary>Fastens a spring to a body's point at <paramref name="farEnd"/>; its near end rides at the parent's origin.</summary>
    private static SpringJoint AddSpring(string name, SceneObject parent, RigidBody pulled, Vector3 farEnd, float slack)
    {
        var anchor = parent.AddChild(name);
        anchor.Transform.Position = farEnd;
        // Kinematic, so the spring cannot drag the anchor away from its parent and moves the
        // pulled body alone.
        anchor.Add(new RigidBody { Mass = 0.01f * pulled.Mass, UseGravity = false, IsKinematic = true });
        var spring = anchor.Add(new SpringJoint { Slack = slack, Stiffness = 0 });
        // Connecting while the anchor stands at the far end fixes the point held on the pulled
        // body. If the anchor went to the parent's origin first, the spring would take hold there
        // instead.
        spring.Connect(pulled);
        anchor.Transform.LocalPosition = Vector3.Zero;
        anchor.Transform.LocalRotation = Quaternion.Identity;
        return spring;
    }

    private void PullTowardsSources(float strength, SceneObject magnetizable)
    {
        var point = SampleInterior(magnetizable.Require<Collider>());
        // GradientOfDot holds its argument fixed, so passing B itself gives (B·∇)B + B × (∇ × B),
        // which equals ∇(B²/2).
        var force = strength * SourceDerivatives(point).GradientOfDot(SourceField(point)) / PointFields.Mu0;
        if (force.IsFinite())
        {
            magnetizable.Require<RigidBody>().AddForce(force);
        }
    }

    private void RemoveSpringsOfLostDipoles(Dictionary<int, SpringJoint> sjToDipole, Dictionary<int, SpringJoint> sjFromDipole)
    {
        foreach (var (id, toDipole) in sjToDipole)
        {
            if (!magneticDipoles.GetValueOrDefault(id).IsAlive())
            {
                sjToDipole.Remove(id);
                sjFromDipole.Remove(id, out var fromDipole);
                toDipole.Owner.Destroy();
                fromDipole?.Owner.Destroy();
            }
        }
    }

    private RigidBody? BodyOfDipole(int magneticDipoleId)
    {
        if (magneticDipoles.GetValueOrDefault(magneticDipoleId) is not { IsDestroyed: false } dipole)
        {
            return null;
        }

        var body = dipole.Parent?.Get<RigidBody>();
        if (body is null && reportedDipoles.Add(magneticDipoleId))
        {
            Log.Error($"The dipole {dipole.Name} must sit directly under its rigid body to attract magnetizable material");
        }

        return body;
    }

    /// <summary>Each of the two springs, stretched by about the distance, carries half of the force.</summary>
    private float SpringStiffness(in PointDipole dipole, RigidBody dipoleBody, float strength, SceneObject magnetizable)
    {
        var r = ClosestPointOnMagnetizable(dipole.Id, magnetizable, SkinDepth(magnetizable)) - dipole.Position;
        var gradient = PointFields.DipoleDerivatives(dipole.Moment, r).GradientOfDot(PointFields.Dipole(dipole.Moment, r));
        var force = (strength * gradient / PointFields.Mu0).Length();
        // The lighter body sets the limit: masses 0.1 and 1 with a maximum of 20 allow 2, and at a
        // distance of 0.5 that gives a stiffness of 0.5 · 2 / 0.5 = 2.
        var cap = MathF.Min(dipoleBody.Mass, magnetizable.Require<RigidBody>().Mass) * maxMagnetizedForceOverMass;
        var stiffness = 0.5f * MathF.Min(force, cap) / r.Length();
        // A distance of zero makes the quotient infinite or NaN; 0 leaves the springs idle for
        // this call.
        return float.IsFinite(stiffness) ? stiffness : 0;
    }

    private void AddMagnetizableMaterialSprings(
        int magneticDipoleId, SceneObject magnetizable,
        Dictionary<int, SpringJoint> sjToDipole, Dictionary<int, SpringJoint> sjFromDipole)
    {
        var dipole = magneticDipoles[magneticDipoleId];
        var slack = SkinDepth(magnetizable);
        sjToDipole[magneticDipoleId] = AddSpring(
            $"magnetizable-to-dipole-{magneticDipoleId}", dipole,
            magnetizable.Require<RigidBody>(), magnetizable.Transform.Position, slack);
        sjFromDipole[magneticDipoleId] = AddSpring(
            $"magnetizable-from-dipole-{magneticDipoleId}", magnetizable,
            dipole.Parent!.Require<RigidBody>(), dipole.Transform.Position, slack);
    }

    /// <summary>The point <paramref name="depth"/> under the surface that faces the dipole.</summary>
    private Vector3 ClosestPointOnMagnetizable(int magneticDipoleId, SceneObject magnetizable, float depth)
    {
        var collider = magnetizable.Require<Collider>();
        var bounds = collider.Bounds;
        var from = magneticDipoles[magneticDipoleId].Transform.Position;
        // Clamping gives the point of the bounds nearest to the dipole. A dipole already within
        // them yields its own position, which leaves no direction for a ray, so the object's
        // position is used, as it is when the ray misses.
        var nearest = Vector3.Clamp(from, bounds.Center - bounds.Size / 2, bounds.Center + bounds.Size / 2);
        var direction = (nearest - from).Normalized;
        return !nearest.IsNear(from) && collider.Raycast(new Ray(from, direction), out var hit)
            ? from + direction * (hit.Distance + depth)
            : magnetizable.Transform.Position;
    }
}
