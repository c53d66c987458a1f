namespace Starloom.Science.SpaceProgram;

/// <summary>A list of goals, each ticked off by the first "Reached" message that names it.</summary>
public sealed class QuestControl : Component
{
    private readonly Dictionary<string, (Label Line, string Text)> open = [];

    public void AddGoal(Widget list, string place, string text) => open.Add(place, (list.AddLabel("○ " + text), text));

    public bool IsReached(string place) => !open.ContainsKey(place);

    /// <param name="message">Written as "name:argument".</param>
    public void SendToMessageSystem(string message) => Messages.Send(message);

    protected override void OnCreate() => Messages.Listen(this, "Reached", TickOff);

    private void TickOff(string place)
    {
        if (!open.Remove(place, out var goal))
            return;

        (goal.Line.Text, goal.Line.Color) = ("✓ " + goal.Text, Theme.Good);
        Scene.Find<Chrome>()?.Announce("Goal met: " + goal.Text, Theme.Good);
    }
}
