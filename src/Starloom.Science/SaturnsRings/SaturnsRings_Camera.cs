namespace Starloom.Science.SaturnsRings;

/// <summary>Turns with one moving finger or the right button.</summary>
public sealed class SaturnsRings_Camera : OrbitDragCamera;
