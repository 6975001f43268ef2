using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.Utils;
using QVCommon;

namespace Lorvane.Activity.Matching;

/// <summary>
/// A tangram: the pieces are dragged onto their outlines, each landing with a ding-dong, and the finished picture slides
/// to the middle and sparkles. Times are seconds.
/// </summary>
public sealed class TangramMatchingActivity : MatchingActivity
{
    public const string PieceSound = "WQ_SFX_(onomatopoeia)DongDing";
    public const string DoneSound = "WQ_SFX_Right02";

    private const float GatherSeconds = .5f;
    private const float AfterEffect = 1;

    internal TangramData matchingDataCustom = new();

    /// <summary>The tangram's content: its question, the picture assembled, its sparkle, its pieces and their voices.</summary>
    public sealed class TangramData
    {
        public SoundInfo? QuestionSound;
        public SoundInfo? RewardSound;
        public Node? TangramArea;
        public EffectPlayer? effect;
        public CustomAttachInjecter.MatchingVisualCustom[] visualsCustom = [];
        public CustomAttachInjecter.DragItemSoundData[] ItemSoundData = [];
    }

    public override float PlayQuestionSound() => _matchingUi.VoiceButton?.PlaySound() ?? 0;

    public override void StartPractice()
    {
        base.StartPractice();
        PlayQuestionSound();
        correctSound = PieceSound;
    }

    protected override void CreateExtraGameObject()
    {
        SetArea(MatchingActivityCustomized.Wire(this, matchingDataCustom.visualsCustom, matchingDataCustom.ItemSoundData));
        _matchingUi.VoiceButton?.SoundInfo = matchingDataCustom.QuestionSound;
    }

    protected override IEnumerator corFinishLogic()
    {
        SendCompEvent(ActivityChildComponent.CompEvent.PracticeEnd);
        StartListeners(onFinishCallbackList, initialize: false);

        // A template without the assembled picture closes at once.
        if (matchingDataCustom.TangramArea is not { } picture)
        {
            StartRoutine(Close());
            yield break;
        }
        var gather = picture.TweenLocalPosition(Vector3.Zero, GatherSeconds);
        TweenerDestroyHelper.Record(picture, gather);
        gather.OnComplete(() => StartRoutine(Close()));
        yield return null;
    }

    private IEnumerator Close()
    {
        if (matchingDataCustom.RewardSound is { } reward)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(reward.Name));
        if (matchingDataCustom.effect is { } effect)
        {
            effect.Play(0);
            ActivitySoundManager.PlaySound(DoneSound);
        }
        yield return Wait.Seconds(AfterEffect);
        CheckRewardAndFinish();
    }
}
