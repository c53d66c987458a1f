namespace Starloom.Missions.PlanetTour;

/// <summary>Plots the tour when the scene opens, and draws over its line the stretches that belong to a planet.</summary>
public sealed class TourPath : Component
{
    public PlotPlanetTour Tour { get; set; } = null!;

    protected override void OnStart() => Tour.PlotPath();

    protected override void OnLateFrame()
    {
        var (center, from) = (Tour.planets[0], 0);
        foreach (var leg in Tour.orbitSegments)
        {
            int to = (int)Math.Round(leg.t / Tour.lineDt) - 1;
            Draw(center, from, to);
            (center, from) = (leg.center, to);
        }

        Draw(center, from, Tour.lineR.Count - 1);
    }

    private void Draw(NBody center, int from, int to)
    {
        if (center != Tour.star && to > from)
            Immediate.Polyline(Tour.lineR.Points[from..(to + 1)], Palette.SecondLeg, width: 3.4f);
    }
}
