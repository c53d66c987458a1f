namespace Starloom.Stage.Objects;

/// <summary>A shared part of a scene (see <see cref="Scene.Shared"/>) that runs after the components' fixed step.</summary>
public interface IFixedStepSystem
{
    void Step(float seconds);
}

/// <summary>A shared part of a scene that runs after the components' late frame.</summary>
public interface IFrameSystem
{
    void Frame();
}

/// <summary>A shared part of a scene that sees each frame's input before any component does.</summary>
public interface IInputSystem
{
    void ReadInput();
}
