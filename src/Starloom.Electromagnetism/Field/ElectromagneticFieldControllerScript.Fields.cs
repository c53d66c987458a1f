using System.Runtime.InteropServices;

namespace Starloom.Electromagnetism.Field;

// In these sums a rigidbodyId of -1 leaves out no body.
public sealed partial class ElectromagneticFieldControllerScript
{
    // Field lines ask for thousands of sums a step, so the maps are laid out flat after each change.
    private readonly List<PointCharge> flatCharges = [];
    private readonly List<PointDipole> flatDipoles = [];
    private bool flattened;
    private long requestCount;

    /// <summary>Names the call of <see cref="MagneticFieldDerivatives"/> that is under way; 0 outside any.</summary>
    internal long DerivativeRequest { get; private set; }

    private ReadOnlySpan<PointCharge> Charges
    {
        get
        {
            Flatten();
            return CollectionsMarshal.AsSpan(flatCharges);
        }
    }

    private ReadOnlySpan<PointDipole> Dipoles
    {
        get
        {
            Flatten();
            return CollectionsMarshal.AsSpan(flatDipoles);
        }
    }

    /// <summary>
    /// In volts per metre, without the charges of the body and of bodies that touch it. The last argument has no effect.
    /// </summary>
    public Vector3 ElectricField(Vector3 pos, int rigidbodyId = -1, int excludeConductors = 0)
    {
        var total = ambientElectricField;
        foreach (var function in electricFieldFunctions)
        {
            total += function(pos);
        }

        foreach (ref readonly var charge in Charges)
        {
            if (!IsOrTouches(charge.Body, rigidbodyId))
            {
                total += PointFields.Coulomb(charge.Strength, pos - charge.Position);
            }
        }

        return total;
    }

    /// <summary>In tesla, without the body's own dipoles. Only one superconductor is asked: it asks for those after it.</summary>
    public Vector3 MagneticField(Vector3 pos, int rigidbodyId = -1, int excludeSuperconductors = 0)
    {
        var total = SourceField(pos);
        foreach (ref readonly var dipole in Dipoles)
        {
            if (dipole.Body != rigidbodyId)
            {
                total += PointFields.Mu0Over4Pi * PointFields.Dipole(dipole.Moment, pos - dipole.Position);
            }
        }

        if (excludeSuperconductors < superconductorMagneticFieldFunctions.Count)
        {
            total += superconductorMagneticFieldFunctions[excludeSuperconductors](pos, excludeSuperconductors);
        }

        return total;
    }

    /// <summary>In tesla per metre, without the dipoles of the body and of bodies that touch it.</summary>
    public void MagneticFieldDerivatives(
        Vector3 pos, out Vector3 curlB, out Vector3 ddxB, out Vector3 ddyB, out Vector3 ddzB,
        int rigidbodyId = -1, int excludeSuperconductors = 0)
    {
        var total = SourceDerivatives(pos) + ImageDerivatives(pos, excludeSuperconductors);
        foreach (ref readonly var dipole in Dipoles)
        {
            if (!IsOrTouches(dipole.Body, rigidbodyId))
            {
                total += PointFields.DipoleDerivatives(dipole.Moment, pos - dipole.Position) * PointFields.Mu0Over4Pi;
            }
        }

        (ddxB, ddyB, ddzB) = total;
        curlB = total.Curl;
    }

    private bool IsOrTouches(int body, int rigidbodyId) => rigidbodyId >= 0 && (body == rigidbodyId || Colliding(body, rigidbodyId));

    private Vector3 SourceField(Vector3 pos)
    {
        var total = ambientMagneticField;
        foreach (var function in magneticFieldFunctions)
        {
            total += function(pos);
        }

        return total;
    }

    private FieldJacobian SourceDerivatives(Vector3 pos)
    {
        using var request = new RequestScope(this);
        var total = default(FieldJacobian);
        for (var i = 0; i < magneticFieldDxFunctions.Count; i++)
        {
            total += new FieldJacobian(
                magneticFieldDxFunctions[i](pos), magneticFieldDyFunctions[i](pos), magneticFieldDzFunctions[i](pos));
        }

        return total;
    }

    private FieldJacobian ImageDerivatives(Vector3 pos, int k)
    {
        if (k >= superconductorMagneticFieldDxFunctions.Count)
        {
            return default;
        }

        using var request = new RequestScope(this);
        return new FieldJacobian(
            superconductorMagneticFieldDxFunctions[k](pos, k),
            superconductorMagneticFieldDyFunctions[k](pos, k),
            superconductorMagneticFieldDzFunctions[k](pos, k));
    }

    private void Flatten()
    {
        if (flattened)
        {
            return;
        }

        flattened = true;
        flatCharges.Clear();
        flatDipoles.Clear();
        foreach (var (body, charges) in staticChargePosition)
        {
            foreach (var (id, position) in charges)
            {
                flatCharges.Add(new PointCharge(body, position, staticChargeStrength[body][id]));
            }

            foreach (var (id, position) in magneticDipolePosition[body])
            {
                flatDipoles.Add(new PointDipole(body, id, position, magneticDipoleMoment[body][id]));
            }
        }
    }

    private readonly record struct PointCharge(int Body, Vector3 Position, float Strength);

    private readonly record struct PointDipole(int Body, int Id, Vector3 Position, Vector3 Moment);

    /// <summary>Requests nest, because a superconductor asks for the derivatives at its mirror point.</summary>
    private readonly ref struct RequestScope
    {
        private readonly ElectromagneticFieldControllerScript controller;
        private readonly long outer;

        public RequestScope(ElectromagneticFieldControllerScript controller)
        {
            this.controller = controller;
            outer = controller.DerivativeRequest;
            controller.DerivativeRequest = ++controller.requestCount;
        }

        public void Dispose() => controller.DerivativeRequest = outer;
    }
}
