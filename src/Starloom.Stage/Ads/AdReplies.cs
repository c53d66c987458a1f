namespace Starloom.Stage.Ads;

/// <summary>Calls that wait for a later frame, on unscaled time. They end with the scene whose scripts they would reach.</summary>
internal sealed class AdReplies : IFrameSystem
{
    private readonly List<(int Frame, double Due, Action Call)> waiting = [];

    public static void Post(Action call, float seconds = 0) =>
        Scene.Current.Shared<AdReplies>().waiting.Add((Time.FrameCount, Time.Unscaled + seconds, call));

    public void Frame()
    {
        for (int i = 0; i < waiting.Count; i++)
        {
            var (frame, due, call) = waiting[i];
            if (frame == Time.FrameCount || due > Time.Unscaled)
                continue;

            waiting.RemoveAt(i--);
            call();
        }
    }
}
