namespace Starloom.Orbits.Engine;

/// <summary>Replaces the engine's mapping between positions in scene length and positions in the scene.</summary>
public interface OXMapToSceneInterface
{
    Vector3 MapToScene(Vector3 pos);

    Vector3 UnmapFromScene(Vector3 pos);
}

/// <summary>Hears of every change that another player's engine would need to repeat.</summary>
public interface OXMultiplayerInterface
{
    void AddedBody(SceneObject go, NBody nbody);

    void RemovedBody(SceneObject body);

    void OrbitChanged(NBody nbody, OrbitUniversal orbitUniversal);

    void StateChanged(NBody nbody);
}
