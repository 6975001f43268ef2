using Lorvane.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The hand of the balloon game. A child who has tapped no balloon for a few seconds of a stage sees a hand tapping a right
/// balloon as it rises in the open sky, while the hint to tap is said; once that balloon has risen too high the hand takes
/// another. A tap on any balloon sends the hand away, and the wait begins again.
/// </summary>
public sealed class BalloonHand
{
    /// <summary>Seconds of a stage, or after a tap, before the hand comes.</summary>
    public const float Seconds = 3;

    /// <summary>The part of the sky where the hand takes a balloon, low enough for it to stay there a while.</summary>
    private const float Lowest = -3.5f;
    private const float Highest = .5f;
    private const float LetGo = 1.5f;

    private readonly TapBalloonActivity _game;
    private readonly TeachHintBehavior? _hint;
    private Routine? _showing;

    public BalloonHand(TapBalloonActivity game, TeachHintBehavior? hint) => (_game, _hint) = (game, hint);

    /// <summary>The balloon the hand taps, while it does.</summary>
    public Balloon? Shown { get; private set; }

    /// <summary>A stage begins, or a balloon was tapped: the hand goes, and comes again after a pause.</summary>
    public void Wait()
    {
        End();
        if (_hint != null)
            _showing = _game.StartRoutine(Show());
    }

    public void End()
    {
        _game.StopRoutine(_showing);
        _showing = null;
        _hint?.StopTeachHint(canAwakeAgain: true);
        Shown = null;
    }

    private IEnumerator Show()
    {
        yield return Ravelin.Engine.Wait.Seconds(Seconds);
        while (_game.IsPlayingStage)
        {
            if (Shown is not { } balloon || !IsToShow(balloon, LetGo))
            {
                if (Shown != null)
                    _hint!.StopTeachHint(canAwakeAgain: true);
                Shown = _game.Balloons.FirstOrDefault(other => IsToShow(other, Highest));
                if (Shown != null)
                    Point(Shown);
            }
            else if (LessonUtils.Instance?.HintFinger is { } finger)
                finger.Position = finger.Position with { X = balloon.Node.Position.X, Y = balloon.Node.Position.Y };
            yield return null;
        }
        End();
    }

    private void Point(Balloon balloon)
    {
        _hint!.SetHintConfig(new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.TapScale,
            originPos = balloon.Node.Position,
            originScale = new(.7f),
            duration = .5f,
            interval = 1,
        }, null);
        _hint.ShowActivityTeachHint(0);
    }

    /// <summary>A right balloon still to pop, rising whole in the sky below the given height.</summary>
    private bool IsToShow(Balloon balloon, float highest) => balloon.IsCorrect && balloon.IsFlying && balloon.Node.ActiveInHierarchy
        && !_game.IsPopped(balloon) && balloon.Node.Position.Y > Lowest && balloon.Node.Position.Y < highest;
}
