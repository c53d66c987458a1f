namespace Starloom.Stage.Compute;

/// <summary>A count along each of three axes.</summary>
public readonly record struct Int3(int X, int Y, int Z);
