namespace Starloom.Stage.Services;

/// <summary>
/// The app's own files by name: a path under assets/, or the bare file name of a shader or text that is kept beside
/// its code and built into the program.
/// </summary>
public static class Assets
{
    /// <summary>The assets folder beside the program or, in a working copy, above it.</summary>
    public static string Root { get; } = FindRoot();

    public static bool Exists(string name)
    {
        using var stream = TryOpen(name);
        return stream is not null;
    }

    public static string ReadText(string name) => TryReadText(name) ?? throw Missing(name);

    public static string? TryReadText(string name)
    {
        using var stream = TryOpen(name);
        return stream is null ? null : new StreamReader(stream).ReadToEnd();
    }

    public static byte[] ReadBytes(string name)
    {
        using var stream = TryOpen(name) ?? throw Missing(name);
        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static FileNotFoundException Missing(string name) => new($"There is no asset named \"{name}\".");

    private static Stream? TryOpen(string name)
    {
        string path = Path.Combine(Root, name);
        if (File.Exists(path))
            return File.OpenRead(path);

        return name.Length == 0 ? null : AppDomain.CurrentDomain.GetAssemblies()
            .Where(assembly => assembly.FullName!.StartsWith("Starloom", StringComparison.Ordinal))
            .Select(assembly => assembly.GetManifestResourceStream(name))
            .FirstOrDefault(stream => stream is not null);
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "assets", "SOURCES.md")))
                return Path.Combine(folder.FullName, "assets");
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
