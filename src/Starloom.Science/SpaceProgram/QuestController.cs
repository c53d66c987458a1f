using Starloom.Missions.Flight;

namespace Starloom.Science.SpaceProgram;

/// <summary>Reports to the quest, at every fixed step, that the rocket is in space.</summary>
public sealed class QuestController : Component
{
    private const float KarmanLineKm = 100;

    public ShipInfo shipInfo = null!;
    public QuestControl questControl = null!;

    protected override void OnFixedStep()
    {
        if (shipInfo.altitudeNow > KarmanLineKm)
            questControl.SendToMessageSystem("Reached:Space");
    }
}
