/*
 * Turns changes in a scene's tree into create, enable, start, tick, disable and destroy callbacks.
 * Refresh compares whether a component should run with whether it does, and acts on the
 * difference. Enlist holds a new component in the unstarted list until StartPending starts it and
 * offers it to the three tick lists. Scene.RunFrame drives the rest through Run, Resume and
 * DestroyDue. Until Wake is called, Refresh does nothing and routines are only listed.
 */
namespace Starloom.Stage.Objects;

/// <summary>Decides when each callback of a scene's components runs.</summary>
internal sealed class LifeCycle
{
    private readonly CallbackList fixedStep = new(Phases.FixedStep, "OnFixedStep");
    private readonly CallbackList frame = new(Phases.Frame, "OnFrame");
    private readonly CallbackList lateFrame = new(Phases.LateFrame, "OnLateFrame");
    private readonly List<Routine> routines = [];
    private readonly Queue<Component> doomedComponents = [];
    private readonly Queue<SceneObject> doomedObjects = [];
    private readonly PriorityQueue<SceneObject, double> timedDooms = new();
    /// <summary>
    /// A callback may set off another Refresh, so each nested call takes a list of its own.
    /// </summary>
    private readonly Stack<List<Component>> spareLists = [];
    private List<Component> unstarted = [];
    private List<Component> starting = [];

    /// <summary>False while the scene is being built, when no callback may run.</summary>
    public bool IsAwake { get; private set; }

    public void Wake(IEnumerable<SceneObject> roots)
    {
        IsAwake = true;
        var components = new List<Component>();
        foreach (var root in roots)
            root.Collect(components, includeInactive: false);
        Refresh(components);
        StartPending();
    }

    /// <summary>Brings every component under the object in line with whether it should now be running.</summary>
    public void Refresh(SceneObject root)
    {
        if (!IsAwake)
            return;
        var components = spareLists.TryPop(out var spare) ? spare : [];
        root.Collect(components, includeInactive: true);
        Refresh(components);
        components.Clear();
        spareLists.Push(components);
    }

    public void Refresh(Component component)
    {
        if (!IsAwake || component.IsDestroyed || !component.IsReleased)
            return;
        CreateIfDue(component);

        // Read after creation, so a component that disables itself in its create callback gets no
        // enable callback.
        bool active = component.Owner.ActiveInHierarchy;
        bool running = active && component.Enabled;
        // An inactive object stops the routines; merely disabling the component does not.
        if (!active)
            component.StopRoutines();
        if (running == component.IsActiveAndEnabled)
            return;
        if (running)
            Enlist(component);
        component.SetRunning(running);
    }

    /// <summary>Takes over what a surviving object was doing in the scene before.</summary>
    public void Adopt(SceneObject survivor, LifeCycle previous)
    {
        foreach (var component in survivor.GetAllInChildren<Component>(includeInactive: true))
        {
            // The marks refer to the previous scene's lists; left set, they would make Offer skip
            // the component here.
            component.ListedIn = Phases.None;
            routines.AddRange(previous.routines.Where(routine => routine.Owner == component));
        }
    }

    public void Run(Routine routine)
    {
        if (IsAwake)
            routine.Advance();
        if (routine.IsRunning)
            routines.Add(routine);
    }

    public void Run(Phases phase)
    {
        StartPending();
        (phase == Phases.FixedStep ? fixedStep : phase == Phases.Frame ? frame : lateFrame).Run();
    }

    public void Resume(ResumePoint point)
    {
        // The count is fixed first, so a routine started by another waits for the next Resume.
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].ResumeIfDue(point);
        routines.RemoveAll(static routine => !routine.IsRunning);
    }

    public void DestroyLater(Component component) => doomedComponents.Enqueue(component);

    public void DestroyLater(SceneObject target, float delay)
    {
        if (delay > 0)
            timedDooms.Enqueue(target, Time.NowDouble + delay);
        else
            doomedObjects.Enqueue(target);
    }

    public void DestroyDue()
    {
        // The margin absorbs rounding: an object due at 2.5 goes when the clock reads 2.4999995.
        while (timedDooms.TryPeek(out _, out double due) && due <= Time.NowDouble + 1e-6)
            doomedObjects.Enqueue(timedDooms.Dequeue());

        // Destroy callbacks may queue more, so this goes on until both queues are empty.
        while (doomedComponents.Count + doomedObjects.Count > 0)
        {
            if (doomedComponents.TryDequeue(out var component))
                component.Owner.Remove(component);
            else
                doomedObjects.Dequeue().DestroyNow();
        }
    }

    public void StartPending()
    {
        // Swapping the lists lets a start callback enable further components without changing the
        // list being walked; the loop then starts those too.
        while (unstarted.Count > 0)
        {
            (starting, unstarted) = (unstarted, starting);
            starting.Sort(CallbackList.RunningOrder);
            foreach (var component in starting)
            {
                // A component enabled, disabled and enabled again before its start is listed
                // twice; its second entry is skipped here.
                if (!component.IsActiveAndEnabled || component.IsStarted)
                    continue;
                // Begin must come first, since Enlist sends anything unstarted back to the waiting
                // list.
                component.Begin();
                Enlist(component);
            }

            starting.Clear();
        }
    }

    private static void CreateIfDue(Component component)
    {
        if (component is { IsCreated: false, IsDestroyed: false, IsReleased: true } && component.Owner.ActiveInHierarchy)
            component.Create();
    }

    private void Refresh(List<Component> components)
    {
        components.Sort(CallbackList.RunningOrder);
        // Two passes let an enable callback find the others already created: new components A and
        // B give create A, create B, enable A, enable B.
        foreach (var component in components)
            CreateIfDue(component);
        foreach (var component in components)
            Refresh(component);
    }

    private void Enlist(Component component)
    {
        if (!component.IsStarted)
        {
            unstarted.Add(component);
            return;
        }

        fixedStep.Offer(component);
        frame.Offer(component);
        lateFrame.Offer(component);
    }
}
