namespace Starloom.App.Menu;

/// <summary>Opens a card's scene after recording the launch. The card also carries the analytics and the transition.</summary>
public abstract class LevelCardLauncher : Component
{
    public Button levelCard = null!;

    public void LaunchOnClick()
    {
        Require<LevelAnalytics>().ConsentGiven();
        Require<SceneTransition>().Perform();
    }

    protected override void OnStart() => levelCard.Clicked += LaunchOnClick;
}

/// <summary>The launcher of the three-dimensional galaxy merger.</summary>
public sealed class NewGalaxyMergerOnclick : LevelCardLauncher;

/// <summary>The launcher of Saturn's rings.</summary>
public sealed class SaturnsRingsOnclick : LevelCardLauncher;

/// <summary>The launcher of the three-dimensional fluid.</summary>
public sealed class SPHOnclick : LevelCardLauncher;
