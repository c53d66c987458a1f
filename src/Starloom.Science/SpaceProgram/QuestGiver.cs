namespace Starloom.Science.SpaceProgram;

/// <summary>Someone who explains the mission in a window.</summary>
public sealed class QuestGiver : Component
{
    public ModalWindow Dialogue { get; set; } = null!;

    public void StartDialogue() => Dialogue.Open();
}
