namespace Starloom.Stage.Services;

/// <summary>The user's own folder for preferences, settings, logs and exports. STARLOOM_HOME moves it.</summary>
public static class DataFolder
{
    public const string Variable = "STARLOOM_HOME";

    public static string Root => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } home
        ? Path.GetFullPath(home)
        : Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Starloom");

    /// <summary>The full path for a file name. Any folders in the name are dropped, so it cannot lead elsewhere.</summary>
    public static string PathOf(string name)
    {
        string file = Path.GetFileName(name.Replace('\\', '/'));
        file = string.Join('_', file.Split(Path.GetInvalidFileNameChars()));
        return Path.Combine(Root, file is "" or "." or ".." ? "unnamed" : file);
    }

    /// <summary>Replaces the file in one move, so that it is never half written.</summary>
    /// <returns>The full path, or null after a warning when it could not be written.</returns>
    public static string? Write(string name, string text)
    {
        string path = PathOf(name), temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Root);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                file.Write(System.Text.Encoding.UTF8.GetBytes(text));
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return path;
        }
        catch (Exception problem) when (IsFileProblem(problem))
        {
            Log.Warning($"Could not write {path}: {problem.Message}");
            return null;
        }
    }

    internal static bool IsFileProblem(Exception problem) => problem is IOException or UnauthorizedAccessException;
}
