/*
 * Places copies of the sunspot templates that SunspotsMagnetismScene makes, one for each entry in
 * Sizes. A double tap and a right click share OnDoubleTap, which spawns at the pointer, at the
 * depth of the object tagged Player.
 */
using Starloom.Electromagnetism.Bodies;

namespace Starloom.Science.SunspotsMagnetism;

/// <summary>Adds a sunspot of the chosen size at a double tap or a right click.</summary>
public sealed class SunSpotsMagnetism_GameController : SandboxController
{
    private const float StrengthFactor = 10;

    public static IReadOnlyList<string> Sizes { get; } = ["Small Sunspot", "Medium Sunspot", "Large Sunspot", "Very Large Sunspot"];

    protected override IEnumerable<string> Options => Sizes;

    public RayHit? CastRay() => PointerRay.Cast();

    public void Spawn(SceneObject template, Vector3 point)
    {
        var spot = template.Instantiate(point, Quaternion.Euler(0, 0, Rng.Range(0f, 360f)));
        // Only the copy is strengthened, so repeated spawns don't compound. The dipole must stay
        // the template's first child.
        spot.Children[0].Require<MagneticDipoleScript>().strength *= StrengthFactor;
        spot.Transform.SetParent(Transform, true);
    }

    protected override void ReadInput()
    {
        base.ReadInput();
        if (Mouse.Released(MouseButton.Right) && isReadyToSpawn && !Hud.PointerIsOver)
            OnDoubleTap();
    }

    protected override void OnDoubleTap() => Spawn(projectilePrefab, PointerRay.AtDepthOf(Scene.FindByTag("Player")!.Transform.Position));
}
