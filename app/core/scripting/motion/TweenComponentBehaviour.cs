/*
 * Applies the chosen action to a tween on each tap, looking the tween up on its own node when none
 * was set. Only a restart with a positive duration delays the finish, through a timed routine; the
 * other cases finish at once.
 */
namespace QV.XJ.Core;

/// <summary>Restarts, kills or rewinds an authored tween. A restart reports after one run, whatever its delay and loops.</summary>
public sealed class TweenComponentBehaviour : TapInteractListener
{
    internal ActionType actionType;
    internal TweenAnimation? targetTween;

    private Routine? _pending;

    public enum ActionType
    {
        Restart = 0,
        Kill = 1,
        Rewind = 2,
    }

    protected override void DoTapBehaviour()
    {
        targetTween ??= Node.Require<TweenAnimation>();
        Action act = actionType switch
        {
            ActionType.Kill => targetTween.Kill,
            ActionType.Rewind => targetTween.Rewind,
            _ => targetTween.Restart,
        };
        act();
        if (actionType == ActionType.Restart && targetTween.Duration > 0)
        {
            // Stops the wait of an earlier restart, which would otherwise report while the tween
            // is running again.
            _pending?.Stop();
            _pending = FinishAfter(targetTween.Duration);
        }
        else
        {
            DoMyInteractFinish();
        }
    }

    protected override void WhenDestroyed() => targetTween.OrNull()?.Kill();
}
