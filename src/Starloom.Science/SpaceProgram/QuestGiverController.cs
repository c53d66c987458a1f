namespace Starloom.Science.SpaceProgram;

/// <summary>Opens the scene with the quest giver's dialogue.</summary>
public sealed class QuestGiverController : Component
{
    public QuestGiver questGiver1 = null!;

    protected override void OnStart() => questGiver1.StartDialogue();
}
