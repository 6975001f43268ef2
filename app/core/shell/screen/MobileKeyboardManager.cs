using QV.XJ.Core;
using QV.XJ.GameManagement.Framework;

namespace QV.XJ.Common;

/// <summary>Hands the back key to one listener: the one of highest priority, and among equals the latest.</summary>
public sealed class MobileKeyboardManager : Component
{
    /// <summary>Listeners up to this priority yield to the framework's screens.</summary>
    private const int HighestYieldingPriority = 99;

    private static MobileKeyboardManager? _instance;

    private readonly List<ListenerData> m_BackListenerList = [];
    private bool _enableKeyboard = true;
    private bool _frameworkOnScreen;

    /// <summary>Null once the game is quitting.</summary>
    public static MobileKeyboardManager? Instance =>
        _instance = _instance.OrNull() ?? (GameLoop.IsQuitting ? null : new Node(nameof(MobileKeyboardManager)).Persist().Add<MobileKeyboardManager>());

    public bool EnableKeyBoard => _enableKeyboard && InputBlocker.AllowKeyboard;
    public bool FrameworkOnScreen => _frameworkOnScreen && FrameworkHandler.IsFrameworkInScreen;

    public void AddBackListener(Action callback, int priority)
    {
        RemoveBackListener(callback);
        m_BackListenerList.Add(new(callback, priority));
    }

    public void RemoveBackListener(Action callback) => m_BackListenerList.RemoveAll(listener => listener.Callback == callback);

    protected override void Tick()
    {
        if (Input.WasPressed(Key.Escape))
            (_enableKeyboard, _frameworkOnScreen) = (InputBlocker.AllowKeyboard, FrameworkHandler.IsFrameworkInScreen);
        if (Input.WasReleased(Key.Escape))
            HandleBackEvent();
    }

    private void HandleBackEvent()
    {
        m_BackListenerList.RemoveAll(listener => !listener.Callback.IsAlive());
        var chosen = m_BackListenerList.Where(listener => listener.Priority >= 0).OrderBy(listener => listener.Priority).LastOrDefault();
        if (!MayCall(chosen))
            return;

        // The key's own frame finishes first, and may change the answer.
        Wait.NextFrame.Then(() =>
        {
            if (MayCall(chosen))
                chosen.Callback();
        }, this);
    }

    private bool MayCall(ListenerData listener) =>
        EnableKeyBoard && listener.Callback.IsAlive() && (listener.Priority > HighestYieldingPriority || !FrameworkOnScreen);

    private readonly record struct ListenerData(Action Callback, int Priority);
}
