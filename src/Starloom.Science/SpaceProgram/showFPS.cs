using System.Globalization;

namespace Starloom.Science.SpaceProgram;

/// <summary>Shows the frame rate, smoothed over about ten frames.</summary>
public sealed class showFPS : Component
{
    public Label fpsText = null!;
    public float deltaTime;

    protected override void OnFrame()
    {
        deltaTime += (Time.Delta - deltaTime) * 0.1f;
        if (deltaTime > 0)
            fpsText.Text = MathF.Ceiling(1 / deltaTime).ToString(CultureInfo.InvariantCulture);
    }
}
