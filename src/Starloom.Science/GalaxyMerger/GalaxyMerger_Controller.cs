/*
 * Reads touch or mouse input and puts a copy of the selected template into the sky, facing the
 * camera, before handing it to the Orbivex engine. ReadInput picks one of four routes, by input
 * kind and by whether the guide is running. Outside the guide they lead to Place; within it they
 * lead to CheckStep, which uses SpawnOnboardingGalaxy instead.
 */
namespace Starloom.Science.GalaxyMerger;

/// <summary>Places the chosen galaxy, turned to the camera, and leads a first visitor through the scene.</summary>
public sealed partial class GalaxyMerger_Controller : SandboxController
{
    public const float WhirlpoolMass = 160, CompanionMass = 80;
    private const float CompanionDistance = 140;

    public int currentGalaxyIndex;

    /// <summary>True places galaxies by a double tap, false by a single click.</summary>
    public bool isTouchControl = true;

    protected override IEnumerable<string> Options => GalaxyCatalogue.All.Select(galaxy => galaxy.Name);

    /// <summary>
    /// Takes the depth of a point a fifth of the way from the origin to the camera: 104 units out
    /// for a camera at 520.
    /// </summary>
    private static Vector3 SpawnPoint => PointerRay.AtDepthOf(0.2f * Camera.Main.Transform.Position);

    private static RingFacing Facing => RingFacing.Towards(Camera.Main.Transform.Position);

    private bool ClickedToPlace => Mouse.Released() && isReadyToSpawn && !Hud.PressBeganOnWidget;

    public void Place(SceneObject template, Vector3 point)
    {
        var galaxy = template.Instantiate(point, Quaternion.Identity);
        var facing = Facing;
        facing.Turn(galaxy, edgeOn: galaxy.Name.Contains("Sombrero Galaxy"));
        // Child 0 is the nucleus, which Dress adds first, so it is skipped.
        foreach (var companion in galaxy.Children.Skip(1).Where(child => child.Name.Contains("NGC 5195")))
        {
            if (galaxy.Name.Contains("Whirlpool Galaxy"))
            {
                // Moves the companion 140 units along X turned about Z by facing.Node; at 0
                // degrees that is (140, 0, 0).
                companion.Transform.Position += Quaternion.AngleAxis(facing.Node, Vector3.UnitZ) * Vector3.Right * CompanionDistance;
                StartRoutine(WhirlpoolGalaxyDelay(galaxy));
            }

            facing.Turn(companion);
        }

        Orbivex.Instance().AddBody(galaxy);
    }

    /// <summary>
    /// Leaves out Place's special handling of the Sombrero and of the Whirlpool's companion.
    /// </summary>
    public void SpawnOnboardingGalaxy()
    {
        var galaxy = projectilePrefab.Instantiate(SpawnPoint, Quaternion.Identity);
        Facing.Turn(galaxy);
        Orbivex.Instance().AddBody(galaxy);
    }

    protected override void OnSelected(int i)
    {
        base.OnSelected(i);
        currentGalaxyIndex = i;
    }

    protected override void ReadInput()
    {
        if (isTouchControl && isOnboarding)
            ReadOnboardingTouch();
        else if (isTouchControl)
            base.ReadInput();
        else if (isOnboarding)
            CheckStep(placing: ClickedToPlace, turning: Mouse.Released(MouseButton.Right));
        else if (ClickedToPlace)
            Place(projectilePrefab, SpawnPoint);
    }

    protected override void OnTapWindowClosed(int taps)
    {
        if (isOnboarding)
            CheckStep(placing: taps == 2, turning: false);
        else
            base.OnTapWindowClosed(taps);
    }

    protected override void OnDoubleTap() => Place(projectilePrefab, SpawnPoint);

    private static IEnumerable<Wait> WhirlpoolGalaxyDelay(SceneObject galaxy)
    {
        yield return Wait.Seconds(3);
        // Clear may have destroyed the galaxy during the wait.
        if (!galaxy.IsAlive())
            yield break;

        galaxy.Require<NBody>().mass = WhirlpoolMass;
        // The companion is the last child because Dress adds it after the nucleus and the rings.
        galaxy.Children[^1].Require<NBody>().mass = CompanionMass;
    }
}
