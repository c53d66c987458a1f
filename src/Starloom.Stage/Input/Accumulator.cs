namespace Starloom.Stage.Input;

/// <summary>Movement summed once for frame code and once for fixed-step code.</summary>
internal struct Accumulator
{
    private Vector2 frame;
    private Vector2 awaitingStep;
    private Vector2 step;

    public readonly Vector2 Value => Time.InFixedStep ? step : frame;

    public void Add(Vector2 amount)
    {
        frame += amount;
        awaitingStep += amount;
    }

    public void BeginFrame() => frame = default;

    public void BeginFixedStep() => (step, awaitingStep) = (awaitingStep, default);
}
