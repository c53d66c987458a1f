namespace Starloom.Electromagnetism.Field;

/// <summary>A component that works through the scene's field controller.</summary>
public abstract class ElectromagneticComponent : Component
{
    /// <summary>The controller's object; found by name at start when empty.</summary>
    public SceneObject? electromagneticFieldController;
    public ElectromagneticFieldControllerScript controller = null!;

    /// <summary>Start has run to its end. A component whose set-up failed stays out of the physics.</summary>
    protected bool IsConnected { get; private set; }

    /// <summary>The rest of the start, once <see cref="controller"/> is known.</summary>
    protected abstract void Connect();

    protected sealed override void OnStart()
    {
        electromagneticFieldController ??= Scene.Find(ElectromagneticFieldControllerScript.ObjectName);
        controller = electromagneticFieldController?.Get<ElectromagneticFieldControllerScript>()
            ?? throw new InvalidOperationException("Could not find ElectromagneticFieldController");
        Connect();
        IsConnected = true;
    }
}
