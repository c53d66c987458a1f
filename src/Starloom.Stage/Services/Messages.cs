namespace Starloom.Stage.Services;

/// <summary>Named messages with a text argument, such as "Reached" and "Space", delivered at once within the scene.</summary>
public static class Messages
{
    /// <summary>Calls <paramref name="receive"/> with the argument of each such message for as long as the owner lives.</summary>
    public static void Listen(Component owner, string name, Action<string> receive) =>
        owner.Scene.Shared<Listeners>().Add((owner, name, receive));

    public static void Send(string name, string argument)
    {
        var listeners = Scene.Current.Shared<Listeners>();
        listeners.RemoveAll(listener => listener.Owner.IsDestroyed);
        foreach (var (owner, _, receive) in listeners.FindAll(listener => listener.Name == name))
        {
            try
            {
                receive(argument);
            }
            catch (Exception fault)
            {
                Log.Fault(fault, owner);
            }
        }
    }

    /// <summary>Sends a message written as "name:argument", or as a name alone.</summary>
    public static void Send(string message)
    {
        string[] parts = message.Split(':', 2);
        Send(parts[0], parts.ElementAtOrDefault(1) ?? "");
    }

    private sealed class Listeners : List<(Component Owner, string Name, Action<string> Receive)>;
}
