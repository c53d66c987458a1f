namespace Starloom.Science.Common;

/// <summary>Keeps taps and drags from the scene while its tutorial overlay is up.</summary>
public static class TutorialGuard
{
    public static bool AllowsInput => Scene.Current.Single<Chrome>() is not { Tutorial.Owner.ActiveSelf: true };
}
