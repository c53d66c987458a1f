using Starloom.Missions.Spawning;

namespace Starloom.Missions.AddDelete;

/// <summary>Adds and removes the engine's eight kinds of body, each on a random orbit.</summary>
public sealed class AddDeleteTester : BodySpawner
{
    public AddDeleteTester() => (minRadius, maxRadius, moonRadius) = (50, 300, 20);

    public override IReadOnlyList<string> adTypes { get; } = [MASSIVE, MASSLESS, KEPLER, BINARY, MOON, HYPER, FIXED, DUST];
}
