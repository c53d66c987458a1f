namespace Starloom.Stage.Rendering;

/// <summary>The materials and meshes that the looks of one scene share, so that like objects batch.</summary>
internal sealed class LookCache
{
    private readonly Dictionary<(Type, object), object> made = [];

    public static T Get<T>(object key, Func<T> make)
        where T : class
    {
        var made = Scene.Current.Shared<LookCache>().made;
        if (!made.TryGetValue((typeof(T), key), out object? value))
        {
            made[(typeof(T), key)] = value = make();
        }

        return (T)value;
    }
}
