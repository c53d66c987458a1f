namespace Starloom.Stage.Services;

/// <summary>What a scene may ask of the desktop. The window carries the requests out.</summary>
public static class Shell
{
    public static event Action<Uri>? WebPageRequested;

    public static event Action? VibrationRequested;

    public static bool QuitRequested { get; private set; }

    /// <summary>Ends the app after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    public static bool IsWebAddress(string address) => AsWebAddress(address) is not null;

    /// <summary>Opens an http or https address in the browser; anything else is refused with a warning.</summary>
    public static void OpenWebPage(string address)
    {
        if (AsWebAddress(address) is { } page)
            WebPageRequested?.Invoke(page);
        else
            Log.Warning($"\"{address}\" was not opened: it is not an http or https address.");
    }

    /// <summary>A short rumble of the gamepad, if there is one.</summary>
    public static void Vibrate() => VibrationRequested?.Invoke();

    internal static void Reset() => QuitRequested = false;

    private static Uri? AsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var page) && page.Scheme is "http" or "https" ? page : null;
}
