using QVCommon;

namespace QV.XJ.Core;

/// <summary>Something that, while registered, may keep the child from tapping or swiping.</summary>
public interface IInputBlocker
{
    bool BlockTap { get; }

    bool BlockSwap { get; }
}

/// <summary>The gate that decides whether taps, swipes and the back key may do anything.</summary>
public static class InputBlocker
{
    /// <summary>Seconds from taps being allowed again until touches are read again.</summary>
    public const float EnableDelay = 0.5f;

    private static readonly List<IInputBlocker> Blockers = [];
    private static readonly HashSet<object> KeyboardBlockers = [];
    private static Routine? _toggleInputTask;

    public static bool AllowTap { get; private set; } = true;
    public static bool AllowSwap { get; private set; } = true;
    public static bool AllowKeyboard => KeyboardBlockers.Count == 0;

    /// <summary>The class names of the registered blockers, a line each.</summary>
    public static string BlockerNames => string.Join('\n', Blockers.Select(blocker => blocker.GetType().FullName));

    public static void AddBlocker(IInputBlocker blocker)
    {
        if (Blockers.Contains(blocker))
            return;
        Blockers.Add(blocker);
        UpdateState($"Add {blocker.GetType().Name}");
    }

    public static void RemoveBlocker(IInputBlocker blocker)
    {
        if (Blockers.Remove(blocker))
            UpdateState($"Remove {blocker.GetType().Name}");
    }

    public static void AddKeyboardBlocker(object blocker) => KeyboardBlockers.Add(blocker);

    /// <summary>Takes effect a frame later, so that the key press that closed something doesn't also reach what lies under it.</summary>
    public static void RemoveKeyboardBlocker(object blocker)
    {
        if (KeyboardBlockers.Contains(blocker))
            Wait.NextFrame.Then(() => KeyboardBlockers.Remove(blocker));
    }

    private static void UpdateState(string info)
    {
        AllowSwap = !Blockers.Exists(blocker => blocker.BlockSwap);
        var allowTap = !Blockers.Exists(blocker => blocker.BlockTap);
        if (allowTap != AllowTap)
        {
            AllowTap = allowTap;
            ToggleInput(allowTap);
        }
        if (!XJLogger.CanShowFullLog)
            return;
        var state = $"{info}, allowTap is {AllowTap}, allowSwap is {AllowSwap}, blockers count is {Blockers.Count}. \n";
        XJLogger.Log(nameof(InputBlocker), Blockers.Count == 0 ? state : $"{state}Blockers are:{BlockerNames}");
    }

    private static void ToggleInput(bool allow)
    {
        _toggleInputTask?.Stop();
        if (allow)
        {
            QVInput.Instance.SayWhyOff($"touches come back {EnableDelay} s after the last blocker goes");
            _toggleInputTask = Wait.Seconds(EnableDelay).Then(() => QVInput.Instance.EnableInput());
        }
        else
            QVInput.Instance.DisableInput($"blocked by {string.Join(", ", Blockers.Where(blocker => blocker.BlockTap).Select(blocker => blocker.GetType().Name))}");
    }
}
