namespace Starloom.Electromagnetism.Sources;

/// <summary>
/// Uniform fields, everywhere or only within the object's unit box. They are in world axes and do not turn with it.
/// </summary>
public sealed class ExternalFieldConstantScript : ElectromagneticComponent
{
    public Vector3 electricField;
    public Vector3 magneticField;
    public bool onlyWithinBox = true;

    public bool InsideBox(Vector3 pos)
    {
        var local = Vector3.Abs(Transform.InverseTransformPoint(pos));
        return local is { X: < 0.5f, Y: < 0.5f, Z: < 0.5f };
    }

    public Vector3 ElectricField(Vector3 pos) => !onlyWithinBox || InsideBox(pos) ? electricField : Vector3.Zero;

    public Vector3 MagneticField(Vector3 pos) => !onlyWithinBox || InsideBox(pos) ? magneticField : Vector3.Zero;

    protected override void Connect()
    {
        controller.RegisterElectricField(ElectricField);
        controller.RegisterMagneticField(MagneticField);
    }
}
