namespace Starloom.Science.Krovane;

/// <summary>Tells a planet's material how long ago it was last struck, so that a wave of fire can spread from the place.</summary>
public sealed class ImpactHeat : Component
{
    private Vector4 lastNormal;
    private double struckAt = -1000;

    protected override void OnLateFrame()
    {
        var material = Owner.Require<MeshRenderer>().Material!;
        var normal = material.GetVector("_ImpactNormal");
        double now = Orbivex.Instance().GetPhysicalTimeDouble();
        if (normal != lastNormal)
            (lastNormal, struckAt) = (normal, now);
        material.Set("sinceImpact", (float)(now - struckAt));
    }
}
