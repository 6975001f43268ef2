using QV.Base;
using QV.MyCenter.Core.UI;
using QV.XJ.Common.Popup;
using QV.XJ.ContentTester;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using QVCommon;

namespace Ravelin.Harness;

/// <summary>Taps, drags, goes back and looks away at random. It throws on a logged error, or when nothing takes input for long.</summary>
public sealed class Monkey(GameDriver game, int seed)
{
    private const float BlockedSeconds = 60;
    private const float StuckSeconds = 90;
    private const float LongestPause = 1.2f;
    private const float LongestGlance = 10;
    private const float LongestBreak = 20 * 60;
    private const int SecondFinger = 1;

    private readonly Random _random = new(seed);
    private float _lastFree = GameTime.Real;
    private float _lastWayOut = GameTime.Real;
    private float _lastLookedForWayOut;
    private float _away;
    private QVParentsLockManager? _watchedGate;

    /// <summary>The scenes and pages that it has been to.</summary>
    public SortedSet<string> Places { get; } = [];

    /// <summary>The popups, windows, overlays and gates that it has met.</summary>
    public SortedSet<string> Popups { get; } = [];

    /// <summary>What it did, and what the game showed of having noticed.</summary>
    public MonkeyTally Tally { get; } = new();

    /// <summary>Done before each move, as what goes on around the child: another computer, a parent walking by.</summary>
    public Action? BeforeEachMove { get; init; }

    /// <summary>Plays for that many game minutes, not counting the time that the window spent minimised.</summary>
    public void Play(float minutes)
    {
        GameLoop.Focused += CountFocus;
        try
        {
            for (var start = GameTime.Real; GameTime.Real - _away - start < minutes * 60;)
            {
                BeforeEachMove?.Invoke();
                WatchTheGate();
                NextMove()();
                game.Wait(_random.NextSingle() * _random.NextSingle() * LongestPause);
                game.ThrowIfErrors();
                if (!Loader.IsLoading)
                    Places.Add(Place);
                ThrowIfBlocked();
                ThrowIfNoWayOut();
            }
        }
        finally
        {
            GameLoop.Focused -= CountFocus;
            if (_watchedGate == QVParentsLockManager.Instance && _watchedGate != null)
                QVParentsLockManager.OnParentsLockDestroy -= CountGate;
        }
    }

    private static string Place => BaseScene.BaseInstance is UIPageScene ? $"{UIPageScene.CurrentPageType}" : Loader.LastLoadedScene;

    private static IEnumerable<Vector2> WorldTargets() => Scenes.FindAll<QVRaycastReceiver>()
        .Select(receiver => receiver.Node.Get<Collider>()).OfType<Collider>().Where(Finger.IsInView).Select(Finger.PointOf);

    private static IEnumerable<Vector2> WidgetTargets() => ReachableControls().Select(reachable => reachable.Center);

    private static IEnumerable<(Control Control, Vector2 Center)> ReachableControls() =>
        from control in Scenes.FindAll<Control>()
        where control.Interactable && UIEvents.Enabled
        let center = Compositor.ScreenRectOf(control.Node)?.Center
        where center is { } point && UIEvents.Raycast(point)?.GetInParent<Control>() == control
        select (control, center.GetValueOrDefault());

    /// <summary>Whether something over the activity waits for an answer. Looked for once a second, since the search is slow.</summary>
    private static bool IsAsked() =>
        GameTime.Frame % GameLoop.FramesPerSecond == 0 && (WidgetTargets().Any() || Scenes.Find<NextTaskBoard>() != null);

    private Action NextMove() => _random.Next(100) switch
    {
        // A parent who is near answers the lock now and then, so that what lies behind it is tried too.
        < 30 when OpenGate() is { } key => () => game.Tap(key),
        < 45 => () => game.Tap(Target()),
        < 55 => TapTwice,
        < 70 => () => game.Tap(Anywhere()),
        < 85 => Drag,
        < 90 => UseTwoFingers,
        < 93 => GoBack,
        < 96 => LookAway,
        _ => PlayProperly,
    };

    /// <summary>The answer's key on a parents' lock that waits for one.</summary>
    private static Node? OpenGate() =>
        QVParentsLockManager.IsActiveAndVisible && Scenes.Find<QVParentsLockChinaHard>() is { IsInteractable: true } parentsLock
            ? GateDriving.AnswerKey(parentsLock)
            : null;

    private Vector2 Anywhere() => Screen.Size * new Vector2(_random.NextSingle(), _random.NextSingle());

    private Vector2 Target() =>
        WidgetTargets().Concat(WorldTargets()).ToArray() is { Length: > 0 } targets ? targets[_random.Next(targets.Length)] : Anywhere();

    private void TapTwice()
    {
        var point = Target();
        game.Tap(point);
        game.Step(_random.Next(20));
        game.Tap(point);
    }

    private void Drag()
    {
        Tally.Drags++;
        game.Drag(Target(), Anywhere(), Target());
    }

    private void UseTwoFingers()
    {
        var (first, second, end) = (Target(), Target(), Target());
        Tally.Drags++;
        game.Press(first);
        game.Press(second, SecondFinger);
        game.Slide(first, end, frames: _random.Next(10));
        game.Release(second, SecondFinger);
        game.Release(end);
    }

    /// <summary>The back key, which counts as having done something when the screen or the buttons on it change.</summary>
    private void GoBack()
    {
        var before = Screenful();
        game.PressKey(Key.Escape);
        game.Wait(1);
        Tally.BackKeys++;
        if (Screenful() != before)
            Tally.BackKeysThatLeft++;

        static string Screenful() => $"{Place} {Loader.IsLoading} {string.Join(' ', WidgetTargets())}";
    }

    /// <summary>The window loses the focus under a finger that is down, for a glance aside, or is minimised for a break.</summary>
    /// <remarks>A minimised window runs no frames: on its return the clock has moved on by the whole break.</remarks>
    private void LookAway()
    {
        var point = Target();
        game.Press(point);
        GameLoop.SetFocused(false);
        Tally.LookedAway++;
        if (_random.Next(2) == 0)
        {
            game.Release(point);
            game.Wait(_random.NextSingle() * LongestGlance);
        }
        else
        {
            GameLoop.SetPaused(true);
            Input.ReportTouch(Input.MouseFinger, TouchPhase.Ended, point);
            var seconds = _random.Next(5) == 0 ? _random.NextSingle() * LongestBreak : _random.NextSingle() * BlockedSeconds;
            GameTime.SkipReal(seconds);
            (_away, _lastFree, _lastWayOut) = (_away + seconds, _lastFree + seconds, _lastWayOut + seconds);
            GameLoop.SetPaused(false);
        }
        GameLoop.SetFocused(true);
        game.Step();
    }

    /// <summary>Chance alone would never get past the first stroke, and so never try the rest of a lesson.</summary>
    /// <remarks>It also shows that the activity can still be finished after all that was done to it.</remarks>
    private void PlayProperly()
    {
        if (BaseScene.BaseInstance is not (Lesson or MiniGameScene) || !InputBlocker.AllowTap)
            return;
        using var playing = new Playing(game, makesMistakes: false);
        var end = GameTime.Real + _random.Next(5, 200);
        playing.Until(() => GameTime.Real > end || Loader.IsLoading || IsAsked(), StuckSeconds);
        _lastFree = _lastWayOut = GameTime.Real;
    }

    // A popup blocks the game beneath it, but is no dead end while it has a button of its own.
    private void ThrowIfBlocked()
    {
        if (InputBlocker.AllowTap && !Loader.IsLoading || WidgetTargets().Any())
            _lastFree = GameTime.Real;
        else if (GameTime.Real - _lastFree > BlockedSeconds)
            throw new DriverException($"Input has been blocked for {BlockedSeconds} s by: {InputBlocker.BlockerNames}");
    }

    // Taps may be allowed on a screen that has nothing to tap and that the back key does not leave.
    // The popups on the screen are noted at the same pace.
    // The world beneath a picture of the interface does not count, since the picture takes the touch.
    private void ThrowIfNoWayOut()
    {
        if (GameTime.Real - _lastLookedForWayOut < 1)
            return;
        _lastLookedForWayOut = GameTime.Real;
        NotePopups();
        if (Loader.IsLoading || WidgetTargets().Any() || WorldTargets().Any(point => !UIEvents.IsOverUI(point)))
            _lastWayOut = GameTime.Real;
        else if (GameTime.Real - _lastWayOut > BlockedSeconds)
            throw new DriverException($"Nothing on the screen of {Place} has taken a touch for {BlockedSeconds} s.");
    }

    /// <summary>A popup counts as met once one of its buttons could be tapped: the managers of some are always there, unseen.</summary>
    private void NotePopups()
    {
        var popups = Scenes.FindAll<Component>().Where(component => component is IXJPopup or IOverlayPopup or QVParentsLockBase or QVGenericPopupUI or QVMyCenterBaseUI)
            .DistinctBy(popup => popup.Node).ToDictionary(popup => popup.Node, popup => popup.GetType().Name);
        foreach (var (control, _) in ReachableControls())
        {
            for (var node = control.Node; node.IsAlive(); node = node.Parent)
            {
                if (popups.TryGetValue(node, out var name))
                    Popups.Add(name);
            }
        }
    }

    private void WatchTheGate()
    {
        if (_watchedGate == QVParentsLockManager.Instance || !QVParentsLockManager.IsInitialized)
            return;
        _watchedGate = QVParentsLockManager.Instance;
        QVParentsLockManager.OnParentsLockDestroy += CountGate;
    }

    private void CountGate(bool passed)
    {
        Tally.GatesShown++;
        if (passed)
            Tally.GatesPassed++;
    }

    private void CountFocus(bool focused)
    {
        if (!focused)
            Tally.FocusLost++;
    }
}
