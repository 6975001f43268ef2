using QV.XJ;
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
    private const int SecondFinger = 1;

    private readonly Random _random = new(seed);
    private float _lastFree = GameTime.Real;

    /// <summary>The scenes and pages that it has been to.</summary>
    public SortedSet<string> Places { get; } = [];

    public void Play(float minutes)
    {
        for (var end = GameTime.Real + minutes * 60; GameTime.Real < end;)
        {
            NextMove()();
            game.Wait(_random.NextSingle() * _random.NextSingle() * LongestPause);
            game.ThrowIfErrors();
            if (!Loader.IsLoading)
                Places.Add(BaseScene.BaseInstance is UIPageScene ? $"{UIPageScene.CurrentPageType}" : Loader.LastLoadedScene);
            ThrowIfBlocked();
        }
    }

    private static IEnumerable<Vector2> WorldTargets() => Scenes.FindAll<QVRaycastReceiver>()
        .Select(receiver => receiver.Node.Get<Collider>()).OfType<Collider>().Where(Finger.IsInView).Select(Finger.PointOf);

    private static IEnumerable<Vector2> WidgetTargets() =>
        from control in Scenes.FindAll<Control>()
        where control.Interactable && UIEvents.Enabled
        let center = Compositor.ScreenRectOf(control.Node)?.Center
        where center is { } point && UIEvents.Raycast(point)?.GetInParent<Control>() == control
        select center.GetValueOrDefault();

    /// <summary>Whether something over the activity waits for an answer. Looked for once a second, since the search is slow.</summary>
    private static bool IsAsked() =>
        GameTime.Frame % GameLoop.FramesPerSecond == 0 && (WidgetTargets().Any() || Scenes.Find<NextTaskBoard>() != null);

    private Action NextMove() => _random.Next(100) switch
    {
        < 45 => () => game.Tap(Target()),
        < 55 => TapTwice,
        < 70 => () => game.Tap(Anywhere()),
        < 85 => () => game.Drag(Target(), Anywhere(), Target()),
        < 90 => UseTwoFingers,
        < 93 => () => game.PressKey(Key.Escape),
        < 96 => LookAway,
        _ => PlayProperly,
    };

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

    private void UseTwoFingers()
    {
        var (first, second, end) = (Target(), Target(), Target());
        game.Press(first);
        game.Press(second, SecondFinger);
        game.Slide(first, end, frames: _random.Next(10));
        game.Release(second, SecondFinger);
        game.Release(end);
    }

    /// <summary>The window loses the focus, and may be minimised, under a finger that is down.</summary>
    private void LookAway()
    {
        var point = Target();
        game.Press(point);
        GameLoop.SetFocused(false);
        GameLoop.SetPaused(_random.Next(2) == 0);
        game.Release(point);
        GameLoop.SetPaused(false);
        GameLoop.SetFocused(true);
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
        _lastFree = GameTime.Real;
    }

    // A popup blocks the game beneath it, but is no dead end while it has a button of its own.
    private void ThrowIfBlocked()
    {
        if (InputBlocker.AllowTap && !Loader.IsLoading || WidgetTargets().Any())
            _lastFree = GameTime.Real;
        else if (GameTime.Real - _lastFree > BlockedSeconds)
            throw new DriverException($"Input has been blocked for {BlockedSeconds} s by: {InputBlocker.BlockerNames}");
    }
}
