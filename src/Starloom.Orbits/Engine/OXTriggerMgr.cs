namespace Starloom.Orbits.Engine;

/// <summary>Tests that run after every engine step, each until it fires.</summary>
public sealed class OXTriggerMgr
{
    private readonly List<Trigger> triggers = [];
    private readonly List<Trigger> fired = [];

    public OXTriggerMgr()
    {
    }

    public OXTriggerMgr(OXTriggerMgr from) => triggers = [.. from.triggers];

    /// <summary>Returns true when it has fired. Copies of the world run it too, so check the state's isCopy before acting.</summary>
    public delegate bool TriggerFunction(GravityState gs, object data);

    public void AddTrigger(Trigger t) => triggers.Add(t);

    public void RemoveTrigger(Trigger t) => triggers.Remove(t);

    public void Clear() => triggers.Clear();

    public bool HaveTriggers() => triggers.Count > 0;

    public void RunTriggers(GravityState gs)
    {
        fired.Clear();
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (t.trigger(gs, t.triggerData!))
                fired.Add(t);
        }

        foreach (var t in fired)
            triggers.Remove(t);
    }

    /// <summary>A test and the data that is handed back to it.</summary>
    public sealed class Trigger(TriggerFunction f, object? data)
    {
        public TriggerFunction trigger = f;
        public object? triggerData = data;
    }
}
