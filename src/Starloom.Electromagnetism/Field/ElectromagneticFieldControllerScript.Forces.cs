/*
 * Applies one fixed step of field forces to the registered bodies. OnFixedStep first drops
 * destroyed bodies, then pushes the charges, then pushes and turns the dipoles, and last damps
 * fresh contacts. The loops run over spans of the flat lists, so nothing inside them may add,
 * update or remove a charge or dipole: the next sum would rebuild the list under the loop.
 */
namespace Starloom.Electromagnetism.Field;

// Forces and torques are given as impulses, once a step: a body feels fifty times their value each second.
public sealed partial class ElectromagneticFieldControllerScript
{
    /// <summary>After the charges and dipoles have said where they are, so that no force lags a step behind.</summary>
    public override int Order => 10;

    protected override void OnFixedStep()
    {
        ForgetDestroyedBodies();
        foreach (var (body, position, strength) in Charges)
        {
            Push(body, ForceOnStaticCharge(body, position, strength), position);
        }

        foreach (var (body, id, position, moment) in Dipoles)
        {
            if (!magneticDipoleTorqueOnly.GetValueOrDefault(id))
            {
                Push(body, ForceOnMagneticDipole(body, position, moment), position);
            }

            // The torque counts dipoles of touching bodies, which the force leaves out; only the
            // body's own are skipped.
            var torque = TorqueOnMagneticDipole(body, position, moment);
            if (torque.IsFinite())
            {
                rigidbodies[body].AddTorque(torque, ForceKind.Impulse);
            }
        }

        DampLandings();
    }

    private Vector3 ForceOnStaticCharge(int rigidbodyId, Vector3 pos, float strength) => strength * ElectricField(pos, rigidbodyId);

    private Vector3 ForceOnMagneticDipole(int rigidbodyId, Vector3 pos, Vector3 dip)
    {
        MagneticFieldDerivatives(pos, out _, out var ddxB, out var ddyB, out var ddzB, rigidbodyId);
        return new FieldJacobian(ddxB, ddyB, ddzB).GradientOfDot(dip);
    }

    private Vector3 TorqueOnMagneticDipole(int rigidbodyId, Vector3 pos, Vector3 dip) =>
        Vector3.Cross(dip, MagneticField(pos, rigidbodyId));

    private void Push(int rigidbodyId, Vector3 force, Vector3 pos)
    {
        if (force.IsFinite())
        {
            rigidbodies[rigidbodyId].AddForceAtPosition(force, pos, ForceKind.Impulse);
        }
    }

    private void ForgetDestroyedBodies()
    {
        for (var key = 0; key < rigidbodies.Count; key++)
        {
            // Remove succeeds once per body, so the cleanup runs once. The body keeps its place in
            // rigidbodies, because ids are indexes into that list.
            if (rigidbodies[key].IsDestroyed && staticChargePosition.Remove(key))
            {
                staticChargeStrength.Remove(key);
                magneticDipolePosition.Remove(key);
                magneticDipoleMoment.Remove(key);
                flattened = false;
            }
        }
    }

    private void DampLandings()
    {
        foreach (var (i, row) in collisionState)
        {
            for (var j = 0; j < i; j++)
            {
                var state = row[j];
                // With dampenLandingSteps at 10, a pair set to 1 is damped in nine steps, which at
                // a factor of 0.5 halves the velocities nine times. The count then rests at 10,
                // which still reads as touching.
                if (state > 0 && state < dampenLandingSteps && !rigidbodies[i].IsDestroyed && !rigidbodies[j].IsDestroyed)
                {
                    rigidbodies[i].Velocity *= dampenLanding;
                    rigidbodies[j].Velocity *= dampenLanding;
                    row[j] = state + 1;
                }
            }
        }
    }
}
