namespace Starloom.Stage.Services;

/// <summary>What a scene may ask of the desktop. The window carries the requests out.</summary>
public static class Shell
{
    /// <summary>Opens a page in the browser, and returns why it could not, or null. The window sets it.</summary>
    public static Func<Uri, string?>? WebPageOpener { get; set; }

    public static event Action? VibrationRequested;

    public static bool QuitRequested { get; private set; }

    /// <summary>Ends the app after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    public static bool IsWebAddress(string address) => AsWebAddress(address) is not null;

    /// <summary>Opens an http or https address in the browser; anything else is refused with a warning.</summary>
    /// <returns>Null, or why the page could not be opened, in words fit to show.</returns>
    public static string? OpenWebPage(string address)
    {
        string problem;
        if (AsWebAddress(address) is not { } page)
            problem = "it is not an http or https address";
        else if (WebPageOpener is null)
            problem = "there is no browser to open it in";
        else if (WebPageOpener(page) is { } failure)
            problem = failure.TrimEnd('.');
        else
            return null;

        Log.Warning($"\"{address}\" was not opened: {problem}.");
        return problem;
    }

    /// <summary>A short rumble of the gamepad, if there is one.</summary>
    public static void Vibrate() => VibrationRequested?.Invoke();

    internal static void Reset() => QuitRequested = false;

    private static Uri? AsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var page) && page.Scheme is "http" or "https" ? page : null;
}
