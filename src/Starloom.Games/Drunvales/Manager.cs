namespace Starloom.Games.Drunvales;

/// <summary>A part of the game that a scene has once. The first stays; a later one destroys its own object.</summary>
public abstract class Manager<T> : Component
    where T : Manager<T>
{
    /// <summary>Null in a scene without one, and once the scene has let go of it.</summary>
    public static T? Instance => Scene.CurrentOrNull?.Single<T>();

    protected sealed override void OnCreate()
    {
        if (Instance == this)
            SetUp();
        else
            Owner.Destroy();
    }

    protected virtual void SetUp()
    {
    }
}
