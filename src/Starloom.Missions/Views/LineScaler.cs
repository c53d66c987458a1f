namespace Starloom.Missions.Views;

/// <summary>Widens lines as the view draws back. Lines measured in pixels are of even width already and are left alone.</summary>
public sealed class LineScaler : Component
{
    /// <summary>The width multiplier for each unit of zoom.</summary>
    public float zoomSlope = 0.2f;

    private LineRenderer[] lineRenderers = [];
    private float[] initialWidth = [];

    /// <summary>Collects the scene's lines again, inactive ones too.</summary>
    public void FindAll()
    {
        // A line that has been scaled keeps its first width, or each collection would compound the zoom.
        var known = lineRenderers.Zip(initialWidth).ToDictionary();
        lineRenderers = [.. Scene.Objects.SelectMany(item => item.GetAll<LineRenderer>())];
        initialWidth = [.. lineRenderers.Select(line => known.GetValueOrDefault(line, line.Width))];
    }

    public void SetZoom(float zoom)
    {
        for (int i = 0; i < lineRenderers.Length; i++)
        {
            if (lineRenderers[i].WidthInWorldUnits)
                lineRenderers[i].Width = initialWidth[i] * zoomSlope * zoom;
        }
    }

    protected override void OnStart() => FindAll();
}
