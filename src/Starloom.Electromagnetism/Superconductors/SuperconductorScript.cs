namespace Starloom.Electromagnetism.Superconductors;

/// <summary>
/// A body that expels the magnetic field by adding an image field. Superconductors form a chain in the order in which
/// they start: each images the free field together with the images of those after it.
/// </summary>
public abstract class SuperconductorScript : DifferentiableSource
{
    /// <summary>The image field, for the superconductor at place <paramref name="excludeSuperconductors"/> of the chain.</summary>
    public abstract Vector3 MagneticField(Vector3 pos, int excludeSuperconductors);

    public Vector3 MagneticFieldBx(Vector3 pos, int excludeSuperconductors) => derivatives(pos, excludeSuperconductors).ddx_B;

    public Vector3 MagneticFieldBy(Vector3 pos, int excludeSuperconductors) => derivatives(pos, excludeSuperconductors).ddy_B;

    public Vector3 MagneticFieldBz(Vector3 pos, int excludeSuperconductors) => derivatives(pos, excludeSuperconductors).ddz_B;

    protected override void Connect()
    {
        controller.RegisterSuperconductorMagneticField(MagneticField);
        controller.RegisterSuperconductorMagneticFieldDerivatives(MagneticFieldBx, MagneticFieldBy, MagneticFieldBz);
    }
}
