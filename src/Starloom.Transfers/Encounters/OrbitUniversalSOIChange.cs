namespace Starloom.Transfers.Encounters;

/// <summary>Moves a ship's conic, and the line that shows it, to the body that has come to dominate it.</summary>
public sealed class OrbitUniversalSOIChange : Component, IPatchedConicChange
{
    public OrbitPredictor? orbitPredictor;

    private OrbitUniversal? orbitU;
    private KeplerSequence? keplerSeq;

    public void OnNewInfluencer(NBody newObject, NBody oldObject)
    {
        orbitU = keplerSeq?.GetCurrentOrbit() ?? orbitU;
        orbitU?.SetNewCenter(newObject);
        orbitPredictor?.SetCenterObject(newObject.Owner);
    }

    protected override void OnCreate()
    {
        orbitU = Get<OrbitUniversal>();
        keplerSeq = Get<KeplerSequence>();
    }
}
