namespace Starloom.Science.GeomagneticStorm;

/// <summary>Turns about the globe with one finger and zooms with two.</summary>
public sealed class GeomagneticStorm_Camera : ZoomingDragCamera
{
    protected override bool WantsToTurn => OneFingerMoves;
}
