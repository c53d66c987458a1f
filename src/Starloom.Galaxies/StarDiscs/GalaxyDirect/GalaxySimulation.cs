namespace Starloom.Galaxies.StarDiscs.GalaxyDirect;

/// <summary>A galaxy in which every star sums the softened pull of every other, one star after another.</summary>
public sealed class GalaxySimulation : StarDiscSimulation
{
    protected override int WholeCount(float count) => (int)MathF.Ceiling(count);

    protected override float StartingRise() => 0;

    protected override void Step(Galaxy current)
    {
        float softening = UiValues["SmoothingLenght"];
        foreach (var star in current.Stars)
        {
            star.UpdatePosition(current, softening);
        }
    }
}
