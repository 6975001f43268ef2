/*
 * Runs as a chain of callbacks rather than one routine. StartProgress says the syllable and
 * punches its scale; the punch's end sets off the smoke and hides the writing, then starts the
 * figure's first clip with this object as listener. OnEvent swaps in the leaving clip and moves
 * the figure, and End reports the finish when the walk is over.
 */
using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Utils;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The third stage: the written syllable bounces, turns into its figure in a puff of smoke, and the figure walks away.
/// Times are seconds.
/// </summary>
public sealed class FinishWriteProgress : WriteProgress, XJ.Utils.IEventListener<string>
{
    public const float LeaveSeconds = 2.8f;
    public const float FadeDelay = 2;

    internal Node _writePinyin = null!;
    internal Node _pinyinLeavePoint = null!;
    internal SVGAnimator? _pinyinAnimator;
    internal EffectPlayer? _changeEffect;
    internal EffectPlayer? _changeEffect2;
    internal SoundInfo? _smokeSfx;
    internal SoundInfo? _fadeSfx;
    internal LessonUtilsHolder? _utilsHolder;

    /// <summary>
    /// Holds the callback from the punch's end to the walk's end, since OnEvent has no parameter
    /// for it.
    /// </summary>
    private Action? _finish;

    public void Initialize(LessonUtilsHolder? utilsHolder, WritePinyinLessonModule module, Func<IEnumerator, Routine>? startCoroutine,
        Action<Tween>? addTween, Func<string, float>? playSound, Action<Routine?>? stopCoroutine)
    {
        _utilsHolder = utilsHolder;
        Initialize(module, startCoroutine, addTween, playSound, stopCoroutine);
    }

    public override void StartProgress(Action? finish)
    {
        base.StartProgress(finish);
        PlayFinishPerformance(finish);
    }

    /// <summary>The figure's first clip has ended: it walks away with its second.</summary>
    public void OnEvent(string value)
    {
        if (_pinyinAnimator is not { } animator || _tarLessonModule.LeaveAnimation is not { } leave)
            return;
        // Comes off before the second clip plays, so that an event from that clip cannot start
        // another walk.
        animator.RemoveListener(this);
        animator.clips = [leave];
        animator.Play(leave.Name);
        // The walk lasts 2.8 seconds whatever the clip's length, and its end, not the clip's,
        // finishes the stage.
        var walk = animator.Node.TweenPosition(_pinyinLeavePoint.Position, LeaveSeconds);
        Record(walk);
        walk.OnComplete(() => End(_finish));
    }

    private void PlayFinishPerformance(Action? finish)
    {
        Play(_tarLessonModule.pinyinSound);
        var punch = _writePinyin.PunchScale(new Vector3(.2f, -.2f, 0), .2f, 10, 1);
        Record(punch);
        punch.OnComplete(() =>
        {
            _changeEffect?.Play(0);
            _changeEffect2?.Play(0);
            Play(_smokeSfx);
            _writePinyin.SetActive(false);
            // Both clips and the animator are needed; if one is missing, no figure appears and the
            // stage finishes right after the smoke starts.
            if (_pinyinAnimator is { } animator && _tarLessonModule is { ShowAnimation: { } show, LeaveAnimation: not null })
            {
                _finish = finish;
                animator.Node.SetActive(true);
                animator.clips = [show];
                // The callback and the listener are in place before Play, so the clip's event
                // finds both.
                animator.AddListener(this);
                animator.Play(show.Name);
            }
            else
            {
                End(finish);
            }
        });
    }

    private void End(Action? finish)
    {
        // The host is told first: the fade sound comes 2 seconds after the stage has reported its
        // end.
        finish?.Invoke();
        _startCoroutineAction?.Invoke(FadeLater());
    }

    private IEnumerator FadeLater()
    {
        yield return Wait.Seconds(FadeDelay);
        Play(_fadeSfx);
    }
}
