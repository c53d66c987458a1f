namespace Starloom.Stage;

/// <summary>The recipe for a scene. It is built anew at every load, so it keeps no state of its own.</summary>
public interface ISceneDefinition
{
    SceneCard Card { get; }

    /// <summary>Adds the scene's objects. No callback runs until this has returned.</summary>
    void Build(Scene scene);
}
