namespace Starloom.Galaxies.Attractors;

/// <summary>A body that never moves, and pulls a <see cref="Mover"/> when asked to.</summary>
public sealed class Attractor() : GravitatingBody(g: 5, leastSquare: 25, greatestSquare: 2500);
