namespace Starloom.Electromagnetism.Sources;

/// <summary>An electric saddle: it holds a positive charge along the object's y and drives it out along x and z.</summary>
public sealed class ExternalFieldElectricQuadrupoleScript : ElectromagneticComponent
{
    /// <summary>Volts per metre for each of the object's units along x.</summary>
    public float strength = 1;

    public Vector3 ElectricField(Vector3 pos) =>
        Transform.Rotation * (strength * Transform.InverseTransformPoint(pos) * new Vector3(1, -2, 1));

    protected override void Connect() => controller.RegisterElectricField(ElectricField);
}
