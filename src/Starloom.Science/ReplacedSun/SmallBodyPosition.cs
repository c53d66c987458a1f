namespace Starloom.Science.ReplacedSun;

/// <summary>A body without a label or a trail, which shrinks as the view zooms in.</summary>
public abstract class SmallBodyPosition : MeanElementBody
{
    public float diameter;

    protected override void FollowZoom(float fov) => Transform.LocalScale = new Vector3(diameter / 1000 * 0.1f * (fov / 10));
}

/// <summary>A main-belt asteroid.</summary>
public sealed class PlanetPosition_NoTrail : SmallBodyPosition;

/// <summary>A centaur.</summary>
public sealed class CentaurPosition : SmallBodyPosition;

/// <summary>A trans-Neptunian object.</summary>
public sealed class TNOPosition : SmallBodyPosition;
