namespace Starloom.Science.GalaxyMerger;

/// <summary>Turns with a drag and zooms with the wheel or a pinch.</summary>
public sealed class GalaxyMerger_Camera : ZoomingDragCamera;
