/*
 * Builds three stars of mass 1, a solution that holds them, and a panel to choose another. The
 * stars are added without places or speeds, which come from the solution. The picker joins them
 * all: it reloads the stars, fits the view and supplies the elapsed time.
 */
namespace Starloom.Missions.ThreeBody;

/// <summary>Three equal stars on the rare paths that repeat.</summary>
public sealed class ThreeBodyScene : ISceneDefinition
{
    public SceneCard Card => new("ThreeBody", "Three-body dances", Section.Orbits,
        "Three stars usually end in chaos. Started just so, they dance.");

    public void Build(Scene scene)
    {
        // The engine must not run at once, since the stars have no starting state of their own
        // yet.
        scene.AddEngine(engine => engine.evolveAtStart = false);
        NBody[] stars = [AddStar(scene, 0), AddStar(scene, 1), AddStar(scene, 2)];
        var solution = scene.Add("Solution").Add(new ThreeBodySolution
        {
            solutionSet = "Figure Eights",
            solutionName = "M8",
            body1 = stars[0].Owner,
            body2 = stars[1].Owner,
            body3 = stars[2].Owner,
        });

        // Seen from straight above with no body to follow. The picker takes this view's distance
        // as its base for fitting.
        var view = scene.AddOrbitView(target: null, SolutionPicker.Reach, elevation: 90);
        scene.AddPauseKey();
        scene.AddChrome(
            "Three equal masses, moved only by their own gravity. Each of these starts brings them back to where they began. "
            + "Many are unstable: wait, and the smallest error breaks the pattern.");

        var panel = scene.AddPanel(Dock.Right, "Solution");
        // It goes on the solution's own owner because its OnStart requires a ThreeBodySolution
        // there.
        var picker = solution.Owner.Add(new SolutionPicker
        {
            Stars = stars,
            View = view,
            Sets = panel.AddDropdown("Family"),
            Solutions = panel.AddDropdown("Orbit"),
        });
        panel.AddReadout("Time", () => picker.Elapsed, "N2", "s");
        panel.AddSpeedSlider(min: 0.1f, max: 4);
        panel.AddButton("Start again", picker.Load);
    }

    private static NBody AddStar(Scene scene, int index)
    {
        var color = Palette.Series(index);
        // Two trails overlap: a faint one of 60 seconds shows the whole figure, a bright one of
        // 2.4 shows the direction of travel.
        var star = scene.AddBody($"Star {index + 1}", mass: 1, Looks.Star(Color.Lerp(color, Theme.Text, 0.6f)), radius: 0.045f)
            .WithTrail(seconds: 60, color.WithAlpha(0.6f), width: 1.4f)
            .WithTrail(seconds: 2.4f, color, width: 4);
        star.Owner.AddGlow(color.WithAlpha(0.7f), size: 0.55f);
        return star;
    }
}
