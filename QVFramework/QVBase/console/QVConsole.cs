/*
 * Keeps the command registry and the listeners, and owns the one ConsolePanel. Toggle loads the
 * panel when it is first shown, and Load hooks its Toggled event to pass every opening and closing
 * on to the listeners. Commands and listeners can be registered before the panel exists, since
 * both collections are independent of it.
 */
namespace QV.Base;

/// <summary>The developer console of test mode. It exists from the first time that it is switched on.</summary>
public static class QVConsole
{
    private static readonly List<IQVConsoleListener> ConsoleListeners = [];
    /// <summary>
    /// Names are sorted and compared without regard to case, so "sharelogs" finds "ShareLogs".
    /// </summary>
    private static readonly SortedDictionary<string, Command> Registry = new(StringComparer.OrdinalIgnoreCase);

    public interface IQVConsoleListener
    {
        void HandleOnConsoleToggled(bool isVisible);
    }

    public static bool IsVisible => Panel is { IsOpen: true };

    public static bool IsVisibleAndMaximized => Panel is { IsOpen: true, IsMaximized: true };

    public static IEnumerable<Command> Commands => Registry.Values;

    internal static ConsolePanel? Panel { get => field.OrNull(); private set; }

    /// <summary>Shows or hides the button that opens the console. Hiding also closes it.</summary>
    public static void Toggle(bool isVisible)
    {
        // Hiding a console that was never shown doesn't load it.
        if (isVisible && Panel == null)
            Load();
        Panel?.SetAvailable(isVisible);
    }

    public static void RegisterListener(IQVConsoleListener listener)
    {
        if (!ConsoleListeners.Contains(listener))
            ConsoleListeners.Add(listener);
    }

    public static void UnregisterListener(IQVConsoleListener listener) => ConsoleListeners.Remove(listener);

    /// <summary>A name that is already taken keeps its command.</summary>
    public static void RegisterCommand(string name, string description, Action run) =>
        Registry.TryAdd(name, new(name, description, run));

    public static void UnregisterCommand(string name) => Registry.Remove(name);

    public static void Run(string name)
    {
        // Spaces around the name are ignored; an unknown or empty name logs the list of commands
        // instead.
        if (Registry.TryGetValue(name.Trim(), out var command))
            Log.Guard(command.Run);
        else
            Log.Info($"Commands:\n{string.Join('\n', Commands.Select(known => $"{known.Name} - {known.Description}"))}");
    }

    private static void Load()
    {
        Panel = PersistentObject.Load<ConsolePanel>(nameof(QVConsole));
        Panel.Toggled += isOpen =>
        {
            ConsoleListeners.RemoveAll(listener => !listener.IsAlive());
            // Goes through a reversed copy, so the latest registered listener hears first and a
            // listener may unregister itself during the call.
            foreach (var listener in ConsoleListeners.AsEnumerable().Reverse().ToList())
                listener.HandleOnConsoleToggled(isOpen);
        };
    }

    public sealed record Command(string Name, string Description, Action Run);
}
