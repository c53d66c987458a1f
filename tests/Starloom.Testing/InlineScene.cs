namespace Starloom.Testing;

/// <summary>A scene composed on the spot by a test.</summary>
public sealed class InlineScene(string name, Action<Scene> build) : ISceneDefinition
{
    public SceneCard Card { get; } = new(name, name, Section.Unlisted, "");

    public void Build(Scene scene) => build(scene);
}
