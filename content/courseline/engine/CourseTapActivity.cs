using QV.WQ.Core;
using WQ.Core;
using TweenerDestroyHelper = QV.XJ.Common.TweenerDestroyHelper;
using InteractTweener = QV.XJ.Common.InteractTweener;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// An activity of the specimen lesson: its picture hops until tapped; the tap says a voice and, when the activity gives
/// stars, keeps them for the child. A wrong picture only shakes.
/// </summary>
internal sealed class CourseTapActivity : Activity
{
    internal Node target = null!;
    internal Node? wrong;
    internal string onTapVoice = "";
    internal int stars;

    public float LastVoiceLength { get; private set; } = -1;

    protected override void Initialize()
    {
        Listen(target, () =>
        {
            LastVoiceLength = ActivitySoundManager.PlaySound(onTapVoice);
            if (stars > 0)
                WQDataManager.Instance?.RecordCourseExerciseStar(WQDataManager.Instance.CurrentQuestionIndex, stars);
            InteractTweener.Bounce(target, DoFinish);
        });
        if (wrong != null)
            Listen(wrong, () => InteractTweener.Shake(wrong));
    }

    protected override void DoStart() => InteractTweener.Breathing(target, keepSize: true, sizeFactor: 1.08f);

    protected override void DoToggleEnable(bool enable)
    {
        if (!enable)
            TweenerDestroyHelper.KillTween(target);
    }

    private void Listen(Node node, Action answer)
    {
        node.Tappable(1.8f);
        node.Add<TapChecker>().OnTap += _ =>
        {
            if (CanInteract())
                answer();
        };
    }
}
