using Lorvane.Core;
using QV.WQ.Hint;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The hand of the balloon game. A child who has tapped no balloon for a few seconds of a stage sees a right balloon stop
/// where it is, in the open sky, and a hand tap it while the hint to tap is said; the balloons rising under it wait too, so
/// that none runs into it. After a few taps of the hand the balloons rise on, so that nothing stays stopped for good, and
/// the wait begins again. A tap on any balloon sends the hand away and lets the stopped balloons rise on, but for the one
/// popped, and the wait begins again.
/// </summary>
public sealed class BalloonHand
{
    /// <summary>Seconds of a stage, or after a tap, before the hand looks for a balloon to hold.</summary>
    public const float Seconds = 3;

    /// <summary>Seconds a balloon is held for the hand before it and those under it rise on.</summary>
    public const float HoldSeconds = 5;

    private readonly TapBalloonActivity _game;
    private readonly TeachHintBehavior? _hint;
    private Routine? _waiting;
    private readonly List<Balloon> _stopped = [];

    public BalloonHand(TapBalloonActivity game, TeachHintBehavior? hint) => (_game, _hint) = (game, hint);

    /// <summary>The balloon stopped for the hand to tap, while it does.</summary>
    public Balloon? Held { get; private set; }

    /// <summary>A stage begins, or a balloon was tapped: the hand goes, and comes again after a pause.</summary>
    public void Wait(Balloon? tapped = null)
    {
        End(tapped);
        if (_hint != null)
            _waiting = _game.StartRoutine(ComeAfterAPause());
    }

    /// <summary>The hand goes; a held balloon other than the one tapped rises on.</summary>
    public void End(Balloon? tapped = null)
    {
        _game.StopRoutine(_waiting);
        _waiting = null;
        LetGo(tapped);
    }

    private void LetGo(Balloon? tapped)
    {
        _hint?.StopTeachHint(canAwakeAgain: true);
        foreach (var balloon in _stopped.Where(balloon => balloon != tapped && balloon.Node.ActiveInHierarchy && _game.IsPlayingStage))
        {
            balloon.CalculateFlyDuration();
            balloon.FlyUp();
        }
        _stopped.Clear();
        Held = null;
    }

    private IEnumerator ComeAfterAPause()
    {
        while (_game.IsPlayingStage)
        {
            yield return Ravelin.Engine.Wait.Seconds(Seconds);
            Balloon? balloon;
            while ((balloon = InTheOpen()) == null)
            {
                if (!_game.IsPlayingStage)
                    yield break;
                yield return null;
            }
            Hold(balloon);
            yield return Ravelin.Engine.Wait.Seconds(HoldSeconds);
            LetGo(null);
        }
    }

    private void Hold(Balloon balloon)
    {
        Held = balloon;
        _stopped.AddRange(_game.Balloons.Where(other => other == balloon || (other.IsFlying && other.Node.Position.Y < balloon.Node.Position.Y
            && MathF.Abs(other.Node.Position.X - balloon.Node.Position.X) < _game.balloonSize.X)));
        _stopped.ForEach(stopped => stopped.StopMove());
        balloon.Halt();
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

    /// <summary>A right balloon still to pop, rising in the lower half of the sky.</summary>
    private Balloon? InTheOpen() => _game.IsPlayingStage
        ? _game.Balloons.FirstOrDefault(balloon => balloon.IsCorrect && balloon.IsFlying && balloon.Node.ActiveInHierarchy
            && !_game.IsPopped(balloon) && balloon.Node.Position.Y is > -3f and < .5f)
        : null;
}
