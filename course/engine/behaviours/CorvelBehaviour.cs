/*
 * Each start applies the chosen action to the tween, which is taken from the node if none is set
 * and then kept. Kill and rewind finish at once, a restart after the tween's duration, timed
 * separately from the tween.
 */
namespace QV.WQ.Core;

/// <summary>Restarts, kills or rewinds a tween animation set up on the node.</summary>
public sealed class CorvelBehaviour : TapInteractListener
{
    internal CorvelActionType actionType;
    internal TweenAnimation? targetTween;

    public enum CorvelActionType
    {
        DORestart = 0,
        DOKill = 1,
        DORewind = 2,
    }

    protected override void DoTapBehaviour()
    {
        var tween = targetTween ??= Node.Get<TweenAnimation>()!;
        switch (actionType)
        {
            case CorvelActionType.DORestart:
                tween.Restart();
                if (tween.Duration > 0)
                {
                    // A restart within that time drops the finish still pending from the one
                    // before.
                    CancelInvoke();
                    Invoke(DoMyInteractFinish, tween.Duration);
                    return;
                }
                break;
            case CorvelActionType.DOKill:
                tween.Kill();
                break;
            case CorvelActionType.DORewind:
                tween.Rewind();
                break;
        }
        DoMyInteractFinish();
    }

    protected override void WhenDestroyed() => targetTween?.Kill();
}
