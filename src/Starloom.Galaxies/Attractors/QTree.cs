namespace Starloom.Galaxies.Attractors;

/// <summary>Marks an object as the home of a point quadtree. It has no behaviour of its own.</summary>
public sealed class QTree : Component;
