/*
 * Lets satellites be added one by one from a single element set, each under the next theory in the
 * list. Build gives PressAToAdd a template, and the dropdown writes the chosen theory's mode into
 * that template. The launcher answers through events: Added names and colours the new satellite
 * and moves the list on, while LinesLogged and LinesRefused fill the sheet at the bottom.
 */
using Starloom.Missions.Satellites;
using static Starloom.Orbits.Rails.OrbitUniversal;

namespace Starloom.Missions.SatelliteAdd;

/// <summary>Satellites added to a running world from one element set, and their orbits written back as element lines.</summary>
public sealed class SatelliteAddScene : ISceneDefinition
{
    // Satellites of one element set fly as one, so each in turn is given a different theory and they drift apart.
    private static readonly (string Name, EvolveMode Mode, Color Color)[] Theories =
    [
        ("SGP4", EvolveMode.SGP4_PROPAGATOR, Color.Hex("#51CF66")),
        ("Kepler", EvolveMode.KEPLERS_EQN, Color.Hex("#FFD43B")),
        ("Kepler with J2", EvolveMode.PKEPLER_J2, Color.Hex("#FF8FB1")),
    ];

    public SceneCard Card => new("SatelliteAdd", "Add a satellite", Section.Orbits,
        "Two lines of numbers become a satellite, and its orbit becomes two lines again.");

    public void Build(Scene scene)
    {
        var earth = scene.AddTurningEarth();
        var launcher = scene.Add("Launcher").Add(new PressAToAdd { earth = earth, shipTemplate = scene.AddSatelliteTemplate() });
        // One unit is 1000 km, so the camera starts 24,000 km out. The nearest distance of 10
        // stays outside the globe, whose radius is about 6.4.
        var camera = scene.AddOrbitCamera(earth, distance: 24, yaw: 30, pitch: 5);
        (camera.Offset, camera.MinDistance, camera.MaxDistance) = (0.7f * Vector3.Down, 10, 80);

        var chrome = scene.AddChrome(
            "Every satellite here starts from the same two lines. Kepler's orbit stands still, while the other theories "
            + "let the Earth's bulge turn it: speed up time and watch them part.",
            Controls.Key(Key.A, "add a satellite"), Controls.Key(Key.T, "write its element lines"));
        chrome.Prompt = "Press <b>A</b> to add a satellite";

        var panel = scene.AddPanel(Dock.Right, "Satellites");
        // The template comes with SGP4_PROPAGATOR, which agrees with the first entry of Theories
        // as long as that entry stays first.
        var template = launcher.shipTemplate.Require<OrbitUniversal>();
        var theory = panel.AddDropdown("Next theory", Theories.Select(t => t.Name),
            index => template.evolveMode = Theories[index].Mode);
        var buttons = panel.AddRow();
        buttons.AddButton("Add", launcher.AddSatellite, primary: true);
        var write = buttons.AddButton("Write lines", launcher.LogLines);
        // There is no orbit to write until the first satellite arrives, so the Added handler turns
        // this button on.
        write.Interactable = false;
        panel.AddTimeControls(minutesPerSecond: 4);

        var sheet = scene.AddPanel(Dock.Bottom, width: 585);
        var caption = sheet.AddNote("The element set that satellites start from");
        var lines = sheet.Add(new Label { Mono = true, Plain = true, Size = 13 }, "Lines");
        lines.Text = $"{PressAToAdd.Line1}\n{PressAToAdd.Line2}";
        var refusal = sheet.AddLabel("", Theme.Bad, Theme.SmallTextSize);
        refusal.Visible = false;

        launcher.Added += satellite =>
        {
            // The list still shows the theory of the satellite just added, so it is read before it
            // moves on. With three theories the index goes 0, 1, 2 and back to 0, since (2 + 1) %
            // 3 is 0.
            var (name, _, color) = Theories[theory.Value];
            satellite.Owner.Name = name;
            satellite.Owner.ShowAsSatellite(name, color, earth);
            theory.Value = (theory.Value + 1) % Theories.Length;
            write.Interactable = true;
            chrome.Prompt = "<b>A</b> adds another, <b>T</b> writes the newest orbit as element lines";
        };
        launcher.LinesLogged += (first, second) =>
        {
            // The name is put into the text once, so the caption still fits the lines below it
            // after more satellites are added.
            caption.Text = $"The orbit of the newest satellite ({launcher.ship!.Name}) when you asked";
            lines.Text = $"{first}\n{second}";
            refusal.Visible = false;
        };
        // A refusal leaves the last caption and lines standing, and stays in view until lines are
        // next written.
        launcher.LinesRefused += why => (refusal.Text, refusal.Visible) = (why, true);
    }
}
