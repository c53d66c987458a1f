namespace Starloom.Electromagnetism.Toggles;

/// <summary>Passes a click on its object to the electromagnet's switch.</summary>
public sealed class TurnOnMagnetCaller : Component, IPickListener
{
    public void PointerClicked() => Scene.Find("StopAndStickTrigger")!.Require<TurnOnMagnet>().PointerClicked();
}
