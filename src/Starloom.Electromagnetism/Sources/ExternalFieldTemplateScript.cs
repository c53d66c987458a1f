namespace Starloom.Electromagnetism.Sources;

/// <summary>The starting point for a new source: it registers every kind of function and adds nothing.</summary>
public sealed class ExternalFieldTemplateScript : ElectromagneticComponent
{
    public Vector3 ElectricField(Vector3 pos) => Vector3.Zero;

    public Vector3 MagneticField(Vector3 pos) => Vector3.Zero;

    public Vector3 MagneticFieldDx(Vector3 pos) => Vector3.Zero;

    public Vector3 MagneticFieldDy(Vector3 pos) => Vector3.Zero;

    public Vector3 MagneticFieldDz(Vector3 pos) => Vector3.Zero;

    protected override void Connect()
    {
        controller.RegisterElectricField(ElectricField);
        controller.RegisterMagneticField(MagneticField);
        controller.RegisterMagneticFieldDerivatives(MagneticFieldDx, MagneticFieldDy, MagneticFieldDz);
    }
}
