/*
 * Turns a flight's current leg into the prompt, and builds the legend and the lunar-orbit buttons,
 * which only call the actions they are given.
 */
namespace Starloom.Missions.Lunar;

/// <summary>What the two free-return scenes show alike.</summary>
public static class FreeReturnWidgets
{
    /// <summary>
    /// The guarded Planning arm has to precede the plain one, which takes the case without a plan;
    /// the last arm serves Homeward.
    /// </summary>
    public static string Prompt(LunarFlight flight, bool hasPlan) => flight.Leg switch
    {
        LunarFlight.Stage.Planning when hasPlan => "Drag the entry point, then press <b>X</b> to fly",
        LunarFlight.Stage.Planning => "No flight this way. Move the entry point",
        LunarFlight.Stage.Outbound => "Outbound for the Moon",
        LunarFlight.Stage.AtTheMoon => "Coast home, or press <b>C</b> to stay and <b>R</b> to climb",
        _ => "Homeward, with no further burn",
    };

    public static void AddLegendOfLegs(this Widget panel) =>
        panel.AddLegend(("Out", Palette.Plan), ("Round", Palette.SecondLeg), ("Home", Palette.ThirdLeg));

    public static void AddLunarOrbitButtons(this Widget panel, LunarFlight flight, Action circularize, Action<float> raise)
    {
        // Tested through a delegate, so the row follows the leg as it changes.
        var row = panel.AddRow().ShownWhile(() => flight.Leg == LunarFlight.Stage.AtTheMoon);
        row.AddButton("Stay in orbit", circularize, primary: true);
        row.AddButton("Climb", () => raise(LunarOrbitBurns.RaiseFactor));
    }
}
