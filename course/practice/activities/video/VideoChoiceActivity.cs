using Lorvane.Core;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson.AttachGameNS;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A choice at a point of a course video: the child drags the right options, one or several, from a row of picture cards
/// into the answer area. Each right drop shrinks into its own feedback picture; the drop that ends the game slides the
/// feedback page in behind the blue brush. Wrong options fall away, and each costs a star.
/// </summary>
public sealed class VideoChoiceActivity : VideoOptionsAttachActivity, ILessonModuleReader
{
    public const float LateHintWait = HandWithin;

    /// <summary>The longest the hand waits once the question stands, so that it is there well within five seconds of the video's stop.</summary>
    public const float HandAfterQuestion = HandWithin - 2;
    public const float HintAfterDrop = 4;
    private const int BlueBrush = 0;

    internal TextRenderer? text;
    internal Node choiceItem = null!;
    internal SpriteRenderer? choiceFeedbackSvg;
    internal SpriteRenderer? backgroundSvg;
    internal CheckPoint? checkPoint;
    internal Node? orignVisual;
    internal Node? feedbackVisual;
    internal TextRenderer? feedBackText;
    internal Node? moveInPos;
    internal Node? moveOutPos;
    internal TeachHintBehavior? teachHintBehavior;
    internal Node? areaCenter;
    internal bool scaleItemWhenSuccssAttach = true;

    private bool isQuestionSoundAutoPlay;
    private VideoChoiceModule? videoChoiceLessonModule;
    private Node? correctItem;

    public LessonModule? lessonModule => videoChoiceLessonModule;

    public VideoChoiceModule? Module => videoChoiceLessonModule;

    /// <summary>How often the feedback page has slid in: once, for the drop that ends the game.</summary>
    public int FeedbackPagesShown { get; private set; }

    /// <summary>Whether the feedback page is in front of the child: from its slide in until it has left again.</summary>
    public bool IsFeedbackPageShown { get; private set; }

    /// <summary>The feedback pictures that right drops left in the answer area.</summary>
    public List<Node> DropFeedback { get; } = [];

    private string ActivityFirstTimeKey => FirstTimeKey + videoChoiceLessonModule?.activityType + "SceneSelectActivity";

    public void ReadLessonModule(LessonModule module)
    {
        var choice = videoChoiceLessonModule = (VideoChoiceModule)module;
        isQuestionSoundAutoPlay = choice.isQuestionSoundAutoPlay;
        if (checkPoint != null)
        {
            checkPoint.Node.SetActive(choice.correctOptionCount > 1);
            checkPoint.Setup(choice.correctOptionCount);
        }
        text?.Text = choice.questionText;
        voiceButton?.soundInfo = choice.questionSound;
        var area = theGame.areas[0];
        (area.maxItemCount, area.attachKey) = (choice.correctOptionCount, AreaKey);
        ListenToTheGame();
        backgroundSvg?.Sprite = choice.backgroundSvg;
        foreach (var option in choice.gameOptionList)
            AddOption(choiceItem, option.isCorrect, option.icon, option.text);
        choiceItem.Active = false;
        choiceItemLayoutManager?.DoLayout(theGame.allItems, shuffle: true);
        if (feedbackVisual != null)
        {
            feedbackVisual.Find("Background")?.Get<SpriteRenderer>()?.Sprite = choice.finalFeedbackSvg;
            feedBackText?.Text = choice.finalFeedbackText;
        }
        correctItem = theGame.allItems.FirstOrDefault(IsRight)?.Node;
    }

    public override bool IsFirstTimeDoActivity() => Prefs.GetInt(ActivityFirstTimeKey) == 0;

    public override void SetAlreadyDoActivity() => Prefs.SetInt(ActivityFirstTimeKey, 1);

    protected override void Initialize()
    {
        theGame ??= Node.Require<AttachGame>();
        base.Initialize();
        theGame.Init();
    }

    public override void StartPractice() => StartRoutine(QuestionIn());

    public override void SetTeachHintConfig()
    {
        if (teachHintBehavior == null || correctItem == null || areaCenter == null)
            return;
        teachHintBehavior.SetHintConfig(new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.DragMove,
            originPos = QV.XJ.Utils.CommonUtils.GripPoint(correctItem),
            endPos = areaCenter.Position,
            carried = correctItem,
            duration = 2,
            loopTimes = -1,
            interval = 1.5f,
        }, CanShowTeachHint);
    }

    /// <summary>The finish button alone: the choice cannot be played again.</summary>
    protected override void SetUpRetryUIData()
    {
        var data = new RetryUIData();
        retryUIData = data;
        data.showRetryUI = () =>
        {
            if (Utils is { } utils)
                utils.ShowFinishUI();
            else
                OnFinishButton(data);
        };
        Utils?.onFinishButtonTap = _ => OnFinishButton(data);
    }

    private IEnumerator QuestionIn()
    {
        MoveTo(orignVisual, moveInPos, .7f);
        yield return Wait.Seconds(.7f);
        base.StartPractice();
        theGame.onGameEnd -= onGameEnd;
        theGame.onGameEnd += onGameEnd;
        var delay = 0f;
        if (isQuestionSoundAutoPlay && videoChoiceLessonModule?.questionSound is { } question)
            delay = ActivitySoundManager.PlaySound(question.Name);
        showTeachHint = isFirstTimeDoActivity = IsFirstTimeDoActivity();
        // The hand comes once the question is asked, and within a few seconds of the question's coming in however long it is.
        delay = showTeachHint ? Math.Min(delay, HandAfterQuestion) : HandAfterQuestion;
        SetTeachHintConfig();
        teachHintBehavior?.ShowActivityTeachHint(delay);
        theGame.StartGame();
    }

    protected override void OnAttach(AttachResult result, AttachArea? area, AttachItem item, Action? done)
    {
        switch (result)
        {
            case AttachResult.DragStart:
                teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
                item.Node.Find("Visual/Text")?.SetActive(false);
                if (OptionOf(item)?.dragSound is { } drag)
                    ActivitySoundManager.PlaySound(drag.Name);
                break;
            case AttachResult.NoOverlap:
                teachHintBehavior?.ShowActivityTeachHint(HintAfterDrop);
                break;
            case AttachResult.Failed:
                teachHintBehavior?.ShowActivityTeachHint(HintAfterDrop);
                // The game has said its kind line; the companions only look puzzled.
                Utils?.PlayWrongFeedback(false);
                break;
            case AttachResult.Success:
                StartRoutine(Succeed(item, done));
                break;
        }
    }

    /// <summary>
    /// A right drop: it shrinks into its option's feedback picture, with a sparkle and the right sound. Only the drop that
    /// ends the game brings the feedback page in, which leaves the question for good; earlier drops keep their small feedback.
    /// </summary>
    private IEnumerator Succeed(AttachItem item, Action? done)
    {
        teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
        var module = videoChoiceLessonModule!;
        if (module.feedbackBackgroundSvg != null)
            backgroundSvg?.Sprite = module.feedbackBackgroundSvg;
        if (scaleItemWhenSuccssAttach)
            TweenerDestroyHelper.Record(item.Node, item.Node.TweenScale(Vector3.Zero, .2f).WithEase(Ease.OutQuad));
        var option = OptionOf(item);
        if (option?.feedbackSvg != null && choiceFeedbackSvg != null)
        {
            var picture = choiceFeedbackSvg.Node.Clone(choiceFeedbackSvg.Node.Parent);
            picture.Active = true;
            picture.Get<SpriteRenderer>()?.Sprite = option.feedbackSvg;
            DropFeedback.Add(picture);
        }
        if (orignVisual != null)
            Utils?.PlayCarrayOutMiddleEffect(orignVisual.Position, 0);
        Utils?.GeneralSoundPlayer?.Play(RightSound);
        var length = option?.dragSound?.audioClips.FirstOrDefault()?.Length ?? 0;
        yield return Wait.Seconds(length);
        if (theGame.IsGameFinished)
            yield return ShowFeedBackVisual();
        checkPoint?.PlayNext();
        done?.Invoke();
    }

    private IEnumerator ShowFeedBackVisual()
    {
        FeedbackPagesShown++;
        IsFeedbackPageShown = true;
        RewardSystem.Instance.PlayVideoFeedBackTransition(true, BlueBrush, null);
        yield return Wait.Seconds(.7f);
        MoveTo(orignVisual, moveOutPos, .3f);
        if (feedbackVisual != null)
            TweenerDestroyHelper.Record(feedbackVisual, feedbackVisual.TweenLocalPosition(Vector3.Zero, .7f).WithEase(Ease.OutCubic));
        yield return Wait.Seconds(.5f);
        if (videoChoiceLessonModule?.finalFeedbackSound is { } sound)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(sound.Name));
    }

    private void onGameEnd() => StartRoutine(GameEnd());

    private IEnumerator GameEnd()
    {
        if (feedbackVisual != null)
        {
            Utils?.GeneralSoundPlayer?.Play(RightSound);
            finishEffectPlayer?.Play(0);
            if (orignVisual != null)
                TweenerDestroyHelper.Record(orignVisual, orignVisual.TweenPosition(orignVisual.Position with { X = -20 }, .3f));
            TweenerDestroyHelper.Record(feedbackVisual, feedbackVisual.TweenPosition(feedbackVisual.Position with { X = 0 }, .3f));
            yield return Wait.Seconds(.5f);
        }
        CheckRewardAndFinish();
    }

    private void OnFinishButton(RetryUIData data)
    {
        WQLogger.Log("on finish button tap");
        data.isRetry = false;
        SetAlreadyDoActivity();
        Utils?.HideFinishUI();
        StartRoutine(HideFeedbackPage(data.onFinishBtnClick));
    }

    /// <summary>
    /// The feedback page leaves behind the brush as soon as the child is done with it (its sound ended before the finish
    /// button came), and only then does the practice go on, so the next question never waits behind a page it cannot see.
    /// </summary>
    private IEnumerator HideFeedbackPage(Action? then)
    {
        RewardSystem.Instance.PlayVideoFeedBackTransition(false, BlueBrush, null);
        yield return Wait.Seconds(.2f);
        if (feedbackVisual != null)
        {
            TweenerDestroyHelper.Record(feedbackVisual, feedbackVisual.TweenLocalPosition(feedbackVisual.LocalPosition with { Y = 15 }, .5f).WithEase(Ease.OutCubic));
            yield return Wait.Seconds(.5f);
            MoveTo(feedbackVisual, moveOutPos, .7f);
            yield return Wait.Seconds(.7f);
        }
        IsFeedbackPageShown = false;
        then?.Invoke();
    }

    private GameOption? OptionOf(AttachItem item) => videoChoiceLessonModule?.gameOptionList.ElementAtOrDefault(theGame.allItems.IndexOf(item));

    private static void MoveTo(Node? page, Node? marker, float seconds)
    {
        if (page != null && marker != null)
            TweenerDestroyHelper.Record(page, page.TweenLocalPosition(marker.Position, seconds).WithEase(Ease.OutCubic));
    }
}
