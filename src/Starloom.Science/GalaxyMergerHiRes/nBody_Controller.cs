namespace Starloom.Science.GalaxyMergerHiRes;

/// <summary>Colours a star by whether it is within its galaxy's bulge, and switches it off once it has escaped.</summary>
public sealed class nBody_Controller : Component
{
    public NBody? center;
    public MeshRenderer rend = null!;
    public Material diskMaterial = null!;
    public Material coreMaterial = null!;

    /// <summary>The radius of the disc that the star belongs to.</summary>
    public float diameter;
    public float nucleusToDiskRatio;
    public float nucleusSize;

    public void UpdatColor(float distanceFromCenter) => rend.Material = distanceFromCenter > nucleusSize ? diskMaterial : coreMaterial;

    protected override void OnStart()
    {
        nucleusSize = diameter * nucleusToDiskRatio;
        rend = Owner.Find("StarModel")!.Require<MeshRenderer>();
    }

    protected override void OnFrame()
    {
        if (center is not null)
            UpdatColor(Vector3.Distance(Transform.Position, center.Transform.Position));
        GalacticCenter_Controller.SwitchOffIfEscaped(Owner);
    }
}
