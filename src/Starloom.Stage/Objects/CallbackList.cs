using System.Reflection;

namespace Starloom.Stage.Objects;

/// <summary>The callbacks that repeat.</summary>
[Flags]
internal enum Phases
{
    None = 0,
    FixedStep = 1,
    Frame = 2,
    LateFrame = 4,
}

/// <summary>The components that take one repeating callback, in running order. Safe to change from inside the callbacks.</summary>
internal sealed class CallbackList(Phases phase, string callbackName)
{
    public static readonly Comparison<Component> RunningOrder =
        static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Serial.CompareTo(b.Serial);

    private readonly Dictionary<Type, bool> overridden = [];
    private readonly List<Component> members = [];
    private bool unsorted;

    /// <summary>Lists the component if its class has the callback at all.</summary>
    public void Offer(Component component)
    {
        if ((component.ListedIn & phase) != 0 || !Overrides(component.GetType()))
            return;
        unsorted |= members.Count > 0 && RunningOrder(members[^1], component) > 0;
        component.ListedIn |= phase;
        members.Add(component);
    }

    public void Run()
    {
        if (unsorted)
            members.Sort(RunningOrder);
        unsorted = false;

        // Members that have stopped are squeezed out on the way; those added meanwhile wait for the next run.
        int count = members.Count, kept = 0;
        for (int i = 0; i < count; i++)
        {
            var component = members[i];
            if (!component.IsActiveAndEnabled)
            {
                component.ListedIn &= ~phase;
                continue;
            }

            if (kept != i)
                members[kept] = component;
            kept++;
            component.Tick(phase);
        }

        members.RemoveRange(kept, count - kept);
    }

    private bool Overrides(Type type)
    {
        if (!overridden.TryGetValue(type, out bool found))
        {
            var method = type.GetMethod(callbackName, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            overridden[type] = found = method?.DeclaringType != typeof(Component);
        }

        return found;
    }
}
