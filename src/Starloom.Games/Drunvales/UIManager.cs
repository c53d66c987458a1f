namespace Starloom.Games.Drunvales;

/// <summary>Shows the booster buttons and the end of the game, and restarts or leaves it.</summary>
public sealed class UIManager : Manager<UIManager>
{
    public SceneObject Levelfail = null!;

    /// <summary>Indexed by <see cref="BoosterType"/>.</summary>
    public SceneObject[] Buttons = [];

    public void LevelFail()
    {
        Time.Scale = 0;
        Levelfail.SetActive(true);
    }

    public void OnRetryCLick() => Leave("Drunvales");

    public void OnHomeCLick() => Leave(SceneHost.MenuScene);

    /// <summary>Shows the speed button and this one, which takes the place of the last pickup's. Both start full.</summary>
    public void EnableBoosterbtn(int value)
    {
        foreach (var button in Buttons)
            button.SetActive(false);
        Buttons[0].SetActive(true);
        Buttons[value].SetActive(true);
    }

    private static void Leave(string scene)
    {
        Time.Scale = 1;
        Scene.Load(scene);
    }
}
