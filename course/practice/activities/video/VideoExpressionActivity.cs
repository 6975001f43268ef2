using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Utils;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A spoken answer at a point of a course video. The question page slides in and asks; a first answer that misses opens
/// the hint page, where the mascot gives the hint, before the second try; an answer heard slides the question out behind
/// the blue brush and brings the feedback page in.
/// </summary>
public sealed class VideoExpressionActivity : GeneralRecordKeyWordsActivity, ILessonModuleReader
{
    public const string RightSound = "WQ_SFX_Right02";

    /// <summary>The brushes of the video feedback: blue for the answer, aqua for the hint.</summary>
    private const int BlueBrush = 0;
    private const int AquaBrush = 1;

    /// <summary>How high the feedback page waits, out of sight, while the question is asked again.</summary>
    private const float FeedbackAwayY = 20;

    internal Node? hintVisual;
    internal Node? videoExpressVisual;
    internal Node? moveOutPosition;
    internal Node? moveInPosition;
    internal SpriteRenderer? hintPic;
    internal SpriteRenderer? feedbackPic;
    internal SpriteRenderer? questionPic;
    internal Node? mask;
    internal List<EffectPlayer> hintEffects = [];

    private bool isQuestionAutoPlay;
    private VideoExpressionLessonModule? tarLessonModule;

    public LessonModule? lessonModule => tarLessonModule;

    /// <summary>The hint page is in front: a first answer missed.</summary>
    public bool IsHintShown { get; private set; }

    public bool IsFeedbackShown { get; private set; }

    private string ActivityFirstTimeKey => PracticeActivity.FirstTimeKey + tarLessonModule?.activityType + nameof(VideoExpressionActivity);

    protected override bool LetsOnWhenUnheard => true;

    public void ReadLessonModule(LessonModule module)
    {
        var expression = tarLessonModule = (VideoExpressionLessonModule)module;
        isQuestionAutoPlay = expression.isQuestionSoundAutoPlay;
        questionSound = expression.questionData.questionSound;
        voiceButton?.SoundInfo = questionSound;
        questionStr = expression.questionData.questionText;
        questionText?.Text = questionStr;
        questionPic?.Sprite = expression.questionData.pic;
        feedbackText?.Text = expression.feedbackData.feedbackText;
        feedbackPic?.Sprite = expression.feedbackData.pic;
        finalFeedbackSound = expression.feedbackData.feedbackSound;
        promptSound = expression.hintData.hintSound;
        hintPic?.Sprite = expression.hintData.pic;
    }

    public override void TryParseKeywords() => tarLessonModule?.ParseKeywordData(out keywordGroupArr, out _);

    public override bool IsFirstTimeDoActivity() => Prefs.GetInt(ActivityFirstTimeKey) == 0;

    public override void SetAlreadyDoActivity() => Prefs.SetInt(ActivityFirstTimeKey, 1);

    public override void PlayStarSpot() { }

    public override void SetTeachHintConfig() => teachHintBehavior?.SetHintConfig(new TeachHintBehavior.TeachHintConfig
    {
        teachState = TeachHintBehavior.TeachState.RecordScale,
        originPos = new Vector3(2.42f, -2.41f, 0),
        originScale = new Vector3(.7f),
        duration = .5f,
        loopTimes = 3,
        interval = 2,
    }, CanShowTeachHint);

    /// <summary>The practice's start alone: the question page comes in and asks, and then the take begins.</summary>
    public override void StartPractice()
    {
        BaseStartPractice();
        voiceTime = 0;
        mask?.SetActive(true);
        StartRoutine(AskQuestion());
    }

    public override IEnumerator ShowActivityFinishVisual()
    {
        yield break;
    }

    public override IEnumerator ChangeVisualForFeedback()
    {
        yield break;
    }

    /// <summary>A missed first answer: the hint page and the mascot's hint, then the question page again for the second take.</summary>
    public override IEnumerator OnRetry(Action? callback)
    {
        recordManager?.HideRecordView();
        IsHintShown = true;
        yield return Brush(moveIn: true, AquaBrush);
        yield return Wait.Seconds(.7f);
        MoveTo(videoExpressVisual, moveOutPosition, .3f, Ease.Linear);
        MoveLocal(hintVisual, Vector3.Zero, .7f);
        yield return Wait.Seconds(.5f);
        hintEffects.ForEach(effect => effect.Play(0));
        yield return PlayRetryAnimation();
        yield return Wait.Seconds(.8f);
        MoveTo(videoExpressVisual, moveInPosition, .3f, Ease.Linear);
        yield return Brush(moveIn: false, AquaBrush);
        MoveLocal(hintVisual, Away(), .3f);
        hintEffects.ForEach(effect => effect.Stop());
        yield return Wait.Seconds(1.5f);
        IsHintShown = false;
        SetTeachHintConfig();
        if (IsFirstTimeDoActivity())
            teachHintBehavior?.ShowActivityTeachHint(30);
        callback?.Invoke();
    }

    /// <summary>The mascot jumps in, thinks, says the hint, and jumps out.</summary>
    public override IEnumerator PlayRetryAnimation()
    {
        var holder = Utils?.QuoboHolder;
        if (holder != null)
        {
            var load = holder.LoadAnimal(null);
            yield return Wait.Until(() => load.IsCompleted);
            holder.PlayAnimalAnimation("JumpIn", LessonAnimal.CrossFade, HolderState.Right);
        }
        yield return Wait.Seconds(.3f);
        holder?.PlayAnimalAnimation("Thinking", LessonAnimal.CrossFade, HolderState.Right);
        yield return Wait.Seconds(StartPlayPromptSound());
        yield return Wait.Seconds(.8f);
        holder?.PlayAnimalAnimation("JumpOut", LessonAnimal.CrossFade, HolderState.Right);
    }

    /// <summary>
    /// An answer with keywords to check brings the feedback page in; a take forced to have no right answer ends in the voice
    /// base's way, with the child's own recording and the choice to retry or finish.
    /// </summary>
    public override IEnumerator FinishLogic()
    {
        if (recordManager?.HasCorrectAnswer != true)
        {
            mask?.SetActive(false);
            yield return base.FinishLogic();
            yield break;
        }
        if (IsFirstTimeDoActivity())
            teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
        if (videoExpressVisual != null)
            Utils?.PlayCarrayOutMiddleEffect(videoExpressVisual.Position, 0);
        Utils?.GeneralSoundPlayer?.Play(RightSound);
        yield return Wait.Seconds(.7f);
        MoveTo(videoExpressVisual, moveOutPosition, .5f, Ease.Linear);
        yield return Brush(moveIn: true, BlueBrush);
        yield return Wait.Seconds(.7f);
        MoveLocal(feedbackVisual, Vector3.Zero, .7f);
        IsFeedbackShown = true;
        if (finalFeedbackSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(finalFeedbackSound.Name));
        if (feedbackVisual != null)
            Utils?.GeneralSoundPlayer?.Play(RightSound);
        retryUIData?.showRetryUI = ShowRetryChoice;
        mask?.SetActive(false);
        CheckRewardAndFinish();
    }

    public override IEnumerator PlayRestartGameTransition()
    {
        Utils?.Mask?.Show();
        yield return base.PlayRestartGameTransition();
        Utils?.Mask?.Hide();
    }

    public override void ResetVisualForRestartGame()
    {
        RewardSystem.Instance.PlayVideoFeedBackTransition(false, BlueBrush, null);
        MoveLocal(feedbackVisual, FeedbackAway(), .3f);
    }

    /// <summary>Asked again from the question page, whose question now plays whatever the module says.</summary>
    public override IEnumerator RestartGame(Action? callback)
    {
        isQuestionAutoPlay = true;
        IsFeedbackShown = false;
        MoveLocal(feedbackVisual, FeedbackAway(), .3f);
        yield return PlayRestartGameTransition();
        RewardSystem.Instance.PlayVideoFeedBackTransition(false, BlueBrush, null);
        ResetReadingData();
        retryUIData = null;
        didReward = false;
        callback?.Invoke();
        recordManager?.Initialize();
        SetUpRetryUIData();
        RewardSystem.Instance.HideRewardBar();
        mask?.SetActive(true);
        StartRoutine(CorDoRestart());
    }

    /// <summary>The finish button also takes the feedback page away, behind the blue brush.</summary>
    protected override void SetUpRetryUIData()
    {
        base.SetUpRetryUIData();
        if (recordManager == null || retryUIData is not { } data)
            return;
        recordManager.onTapFinishButton = () =>
        {
            SetAlreadyDoActivity();
            data.onFinishBtnClick?.Invoke();
            data.isRetry = false;
            StartRoutine(HideFeedback());
        };
    }

    private IEnumerator AskQuestion()
    {
        MoveTo(videoExpressVisual, moveInPosition, .7f, Ease.OutCubic);
        yield return Wait.Seconds(1);
        if (isQuestionAutoPlay)
        {
            if (voiceButton != null)
            {
                var length = voiceButton.PlaySound();
                StartWaitForQuestionSound(length);
                while (questionSoundTimer < length)
                    yield return null;
                WQLogger.Log("question sound end");
            }
            else if (questionSound != null)
            {
                yield return Wait.Seconds(ActivitySoundManager.PlaySound(questionSound.Name));
            }
        }
        isQuestionAutoPlay = tarLessonModule?.isQuestionSoundAutoPlay ?? false;
        yield return Wait.Seconds(.5f);
        StartRecord();
    }

    private IEnumerator HideFeedback()
    {
        yield return Wait.Seconds(2.5f);
        RewardSystem.Instance.PlayVideoFeedBackTransition(false, BlueBrush, null);
        MoveLocal(feedbackVisual, Away(), .7f);
        IsFeedbackShown = false;
    }

    private static IEnumerator Brush(bool moveIn, int brush)
    {
        var done = false;
        RewardSystem.Instance.PlayVideoFeedBackTransition(moveIn, brush, () => done = true);
        yield return Wait.Until(() => done);
    }

    /// <summary>Straight below or above the page's resting place, as far as the marker where the question page leaves.</summary>
    private Vector3 Away() => moveOutPosition is { } marker ? new Vector3(0, marker.Position.Y, marker.Position.Z) : Vector3.Zero;

    private Vector3 FeedbackAway() => (feedbackVisual?.LocalPosition ?? Vector3.Zero) with { Y = FeedbackAwayY };

    private static void MoveTo(Node? page, Node? marker, float seconds, Ease ease)
    {
        if (page != null && marker != null)
            TweenerDestroyHelper.Record(page, page.TweenLocalPosition(marker.Position, seconds).WithEase(ease));
    }

    private static void MoveLocal(Node? page, Vector3 to, float seconds)
    {
        if (page != null)
            TweenerDestroyHelper.Record(page, page.TweenLocalPosition(to, seconds).WithEase(Ease.OutCubic));
    }
}
