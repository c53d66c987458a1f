/*
 * Reports one charge's position and strength to the field controller at start and again each fixed
 * step, under the body and charge ids that Connect obtains.
 */
namespace Starloom.Electromagnetism.Bodies;

/// <summary>A point charge carried by a rigid body.</summary>
public sealed class StaticChargeScript : ElectromagneticInfinitesimal
{
    /// <summary>In coulombs, with its sign.</summary>
    public float strength = 1e-8f;
    public int staticChargeId;

    protected override void Connect()
    {
        var body = FindBody("StaticCharge");
        controller.AssignStaticChargeId(Owner, body, parentCollider, overrideColliderPoof, out rigidbodyId, out staticChargeId);
        Report();
    }

    protected override void OnFixedStep()
    {
        if (IsConnected)
        {
            Report();
        }
    }

    protected override void OnDestroy()
    {
        // Without a finished start the ids may still be 0, which are also the first body's and
        // charge's real ids.
        if (IsConnected)
        {
            controller.RemoveStaticCharge(rigidbodyId, staticChargeId);
        }
    }

    private void Report() => controller.UpdateStaticCharge(rigidbodyId, staticChargeId, Transform.Position, strength);
}
