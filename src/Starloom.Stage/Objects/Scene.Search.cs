namespace Starloom.Stage.Objects;

// Searches go through the active objects in the order made, and see components that are disabled or not yet created.
public sealed partial class Scene
{
    private readonly Dictionary<Type, Component> singles = [];

    /// <summary>An active object by name, or by a path such as "Canvas/Tutorial Screen", whose later steps may be inactive.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var item in objects)
        {
            if (item.ActiveInHierarchy && first.SequenceEqual(item.Name)
                && (slash < 0 ? item : item.Find(path[(slash + 1)..])) is { } found)
                return found;
        }

        return null;
    }

    public SceneObject? FindByTag(string tag)
    {
        foreach (var item in objects)
        {
            if (item.ActiveInHierarchy && item.Tag == tag)
                return item;
        }

        return null;
    }

    public SceneObject[] FindAllByTag(string tag) => [.. objects.Where(item => item.ActiveInHierarchy && item.Tag == tag)];

    public T? Find<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var item in objects)
        {
            if ((includeInactive || item.ActiveInHierarchy) && item.Get<T>() is { } found)
                return found;
        }

        return null;
    }

    public T[] FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return [.. found];
    }

    /// <summary>Appends what <see cref="FindAll"/> would give, without allocating.</summary>
    public void Collect<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var item in objects)
        {
            if (includeInactive || item.ActiveInHierarchy)
                item.CollectOwn(found);
        }
    }

    /// <summary>The first <typeparamref name="T"/>, remembered while it lives. Other threads may read one already found.</summary>
    public T? Single<T>()
        where T : Component
    {
        lock (singles)
        {
            if (singles.TryGetValue(typeof(T), out var known) && !known.IsDestroyed)
                return (T)known;
            var found = Find<T>();
            if (found is not null)
                singles[typeof(T)] = found;
            return found;
        }
    }
}
