/*
 * Runs a round of the game. OnStart restores the tutorial preference, spawns the rivals from the
 * template, gathers them into enemies and schedules the first chapter; after that, OnFrame sorts
 * the stars by mass for the leaderboard. StartTutorial and EndTutorial open and close the panel
 * and slow or restore time. Rivals read enemies for their pull and tutorialChapter for their
 * pacing, and call StartTutorial themselves when a chapter is due.
 */
namespace Starloom.Games.Vexmora;

/// <summary>Spawns the rivals, ranks the stars and runs the tutorial, whose chapters also pace the game.</summary>
public sealed class Vexmora_GC : Component
{
    public const string ObjectName = "GameController";
    public const string TutorialPreference = "isShowTutorialSaved";
    /// <summary>
    /// Time all but stops while a chapter is open: a real second advances the game by a
    /// hundred-thousandth of a second.
    /// </summary>
    public const float TutorialTimeScale = 0.00001f;

    public SceneObject player = null!;
    public SceneObject mainSequenceStarPrefab = null!;
    public SceneObject[] enemies = [];
    public int maxEnemies = 8;
    public Leaderboard leaderboard = null!;
    public SceneObject[] sortedEnemies = [];
    public float levelBoundX = 9;
    public float levelBoundY = 4;

    /// <summary>
    /// Position in TutorialChapter.All of the next chapter to show, hence one more than that of the
    /// last one reached.
    /// </summary>
    public int tutorialChapter;
    public float tutorialDelay = 0.5f;
    public NotificationPanel myNotification = null!;
    public SceneObject blurBG = null!;
    public Picture notiImage1 = null!;
    public ScrollView myScroll = null!;
    public bool isShowTutorial;
    public int isShowTutorialSaved = 1;
    public Switch tutorialSwitch = null!;

    public SceneObject? joystickCanvas;
    public Joystick? moveJoystick;
    public Button? moveButton;
    public bool runningGame = true;

    public Vector3 RandomSpot() => new(Rng.Range(-levelBoundX, levelBoundX), Rng.Range(-levelBoundY, levelBoundY), 0);

    public void RefreshEnemies() => enemies = Scene.FindAllByTag(Tags.Rival);

    public void StartTutorial()
    {
        if (TutorialChapter.All.ElementAtOrDefault(tutorialChapter) is { } chapter)
        {
            (myNotification.Title, myNotification.Description) = (chapter.Title, chapter.Description);
            notiImage1.Texture = Texture.Load(chapter.Picture + ".jpg");
        }

        // The counter advances even with the tutorial switched off, because rivals wait for it
        // before they flare.
        tutorialChapter++;
        if (!isShowTutorial)
            return;

        myNotification.Open();
        Scene.Canvas.Layout();
        myScroll.ScrollOffset = 0;
        blurBG.SetActive(true);
        Time.Scale = TutorialTimeScale;
    }

    public void EndTutorial()
    {
        blurBG.SetActive(false);
        Time.Scale = 1;
        myNotification.Close();
    }

    public void SetTutorialSwitchValue()
    {
        isShowTutorial = tutorialSwitch.IsOn;
        isShowTutorialSaved = isShowTutorial ? 1 : 0;
        Preferences.SetInt(TutorialPreference, isShowTutorialSaved);
    }

    public void GotoGalaxyMap()
    {
        // A chapter may still be open, and its slowed time must not carry over into the next
        // scene.
        Time.Scale = 1;
        Scene.Find("Canvas/Menu Buttons/Galaxy Map Button")!.Require<SceneTransition>().Perform();
    }

    public void QuitGame()
    {
        Time.Scale = 1;
        Shell.Quit();
    }

    protected override void OnStart()
    {
        isShowTutorialSaved = Preferences.GetInt(TutorialPreference, 1);
        // Set silently, the switch does not raise its change, so the state is copied by the
        // explicit call that follows.
        tutorialSwitch.SetSilently(isShowTutorialSaved == 1);
        SetTutorialSwitchValue();
        myNotification.Close();

        player = Scene.Find(Tags.Player)!;
        for (int i = 0; i < maxEnemies; i++)
            mainSequenceStarPrefab.Instantiate(RandomSpot(), Quaternion.Identity);
        RefreshEnemies();
        Delay(tutorialDelay, StartTutorial);
    }

    protected override void OnFrame()
    {
        Rank();
        leaderboard.Show(sortedEnemies, player);
        if (Keyboard.Pressed(Key.X))
            EndTutorial();
    }

    // An insertion sort is stable, so the player comes after rivals of equal mass, and it allocates nothing.
    private void Rank()
    {
        Array.Resize(ref sortedEnemies, enemies.Length + 1);
        enemies.CopyTo(sortedEnemies, 0);
        sortedEnemies[^1] = player;
        for (int i = 1; i < sortedEnemies.Length; i++)
        {
            // A heavier star moves forward until the one before it is not lighter. Rivals of 0.03
            // and 0.06 with a player of 0.05 become 0.06, 0.03, 0.05 and then 0.06, 0.05, 0.03.
            for (int j = i; j > 0 && MassAt(j - 1) < MassAt(j); j--)
                (sortedEnemies[j - 1], sortedEnemies[j]) = (sortedEnemies[j], sortedEnemies[j - 1]);
        }

        float MassAt(int rank) => sortedEnemies[rank].Require<RigidBody>().Mass;
    }
}
