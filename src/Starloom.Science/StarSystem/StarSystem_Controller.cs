/*
 * Stays on an inactive object until StarSystemScene activates it, then shows the third star and
 * returns it to the engine.
 */
namespace Starloom.Science.StarSystem;

/// <summary>Switches the third star on.</summary>
public sealed class StarSystem_Controller : Component
{
    public const float ThirdStarMass = 0.5f;

    public SceneObject thirdStar = null!;

    protected override void OnStart()
    {
        thirdStar.SetActive(true);
        Orbivex.Instance().ActivateBody(thirdStar);
        thirdStar.Require<NBody>().mass = ThirdStarMass;
    }
}
