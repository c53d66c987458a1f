namespace Starloom.Galaxies.Viewing;

/// <summary>Begins a scene's first run once everything else has started, so that the scene does not open empty.</summary>
public sealed class Opening : Component
{
    public Action? Begin { get; set; }

    public override int Order => 100;

    protected override void OnStart() => Begin?.Invoke();
}
