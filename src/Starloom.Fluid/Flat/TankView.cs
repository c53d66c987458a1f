namespace Starloom.Fluid.Flat;

/// <summary>Keeps the whole tank in view at any window shape, and rings the pointer's reach while it pulls or pushes.</summary>
public sealed class TankView : Component
{
    /// <summary>How much of the window's width is left to the help panel while it is open.</summary>
    private const float HelpShare = 0.225f;

    /// <summary>Room for the title above the tank, and for the walls at its sides, as multiples of its size.</summary>
    private static readonly Vector2 Framing = new(1.06f, 1.2f);

    public FluidSim2D sim = null!;
    public Camera camera = null!;
    public Chrome chrome = null!;

    private LineRenderer reach = null!;
    private float? helpShare;

    protected override void OnStart()
    {
        reach = Owner.AddChild("Reach").AddLine(Theme.Good, width: 1.5f);
        reach.DepthTest = false;
    }

    protected override void OnLateFrame()
    {
        FrameTank();
        reach.Enabled = sim.PointerStrength != 0;
        if (reach.Enabled)
        {
            reach.Color = (sim.PointerStrength > 0 ? Theme.Good : Theme.Bad).WithAlpha(0.7f);
            reach.SetCircle(new Vector3(sim.PointerPosition, 0), Vector3.Forward, sim.interactionRadius);
        }
    }

    private void FrameTank()
    {
        float wanted = chrome.HelpOpen ? HelpShare : 0;
        helpShare = Scalar.MoveTowards(helpShare ?? wanted, wanted, Time.UnscaledDelta);

        var half = sim.boundsSize * Framing / 2;
        camera.OrthographicSize = MathF.Max(half.Y, half.X / (camera.Aspect * (1 - helpShare.Value)));
        float shift = helpShare.Value * camera.OrthographicSize * camera.Aspect;
        camera.Transform.Position = new Vector3(-shift, 0.04f * sim.boundsSize.Y, camera.Transform.Position.Z);
    }
}
