using System.Diagnostics.CodeAnalysis;

namespace Starloom.Stage.Objects;

/// <summary>One test for "there is one, and it has not been destroyed".</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? target) => target is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Transform? target) => target is { Owner.IsDestroyed: false };
}
