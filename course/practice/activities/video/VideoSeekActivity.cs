using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson.TapGame;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A find-it question at a point of a story video: the child taps the right things in a picture, and then the picture and
/// the text turn into the answer. It keeps the practice's star rule, so a found answer earns three stars. A child who has
/// found nothing a few seconds after the question came in is shown a finger tapping the first right thing.
/// </summary>
public sealed class VideoSeekActivity : PracticeActivity, ILessonModuleReader
{
    /// <summary>Seconds after the question comes in, however long it is said, before the finger shows where to tap.</summary>
    public const float HintWait = HandWithin - 1;

    internal SeekGame seekGame = null!;
    internal QV.WQ.Hint.TeachHintBehavior? teachHintBehavior;
    internal SpriteRenderer? backgroundPic;
    internal TextRenderer? questionText;
    internal TextRenderer? feedbackText;
    internal PlayVoiceButton? voiceButton;

    private VideoSeekLessonModule? tarLessonModule;

    public LessonModule? lessonModule => tarLessonModule;

    public SeekGame Game => seekGame;

    public bool IsFeedbackShown => FeedbackHolder?.ActiveInHierarchy == true;

    /// <summary>The feedback label with the bar it is written on.</summary>
    private Node? FeedbackHolder => feedbackText?.Node.Parent ?? feedbackText?.Node;

    public void ReadLessonModule(LessonModule module)
    {
        var seek = tarLessonModule = (VideoSeekLessonModule)module;
        voiceButton?.soundInfo = seek.questionData.questionSound;
        questionText?.Text = seek.questionData.questionText;
        seekGame.choices = [.. seek.optionList.Select(option => new ChoiceData
        {
            isCorrect = option.isCorrect, icon = option.icon, feedbackIcon = option.feedbackIcon, feedbackSound = option.feedbackSound,
        })];
    }

    protected override void Initialize()
    {
        (FinishWithTransitionIn, FinishWithQuoboHead) = (false, false);
        base.Initialize();
        seekGame.Init();
    }

    public override void StartPractice()
    {
        base.StartPractice();
        if (tarLessonModule == null)
            return;
        if (voiceButton != null)
            voiceButton.PlaySound();
        else if (tarLessonModule.questionData.questionSound is { } question)
            ActivitySoundManager.PlaySound(question.Name);
        seekGame.OnGameEnd = () => StartRoutine(GameEnd());
        seekGame.StopShowTeachHint = _ =>
        {
            teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
            seekGame.HintNextFind(teachHintBehavior, HintWait);
        };
        seekGame.StartGame();
        teachHintBehavior?.SetHintConfig(new QV.WQ.Hint.TeachHintBehavior.TeachHintConfig
        {
            teachState = QV.WQ.Hint.TeachHintBehavior.TeachState.TapScale,
            originPos = seekGame.CorrectItem?.Position ?? Vector3.Zero,
            duration = .5f,
            loopTimes = 3,
            interval = 2,
            originScale = new(.7f),
        }, null);
        teachHintBehavior?.ShowActivityTeachHint(HintWait);
    }

    public override void Skip(Lorvane.Core.SkippableType type)
    {
        teachHintBehavior?.StopTeachHint(canAwakeAgain: false);
        base.Skip(type);
    }

    private IEnumerator GameEnd()
    {
        var module = tarLessonModule!;
        if (module.isAllOptionDisappear)
        {
            seekGame.HideAllItems();
            seekGame.ToggleMark(false);
        }
        voiceButton?.Node.SetActive(false);
        questionText?.Node.SetActive(false);
        if (feedbackText != null)
        {
            FeedbackHolder?.SetActive(true);
            feedbackText.Text = module.feedbackData.feedbackText;
        }
        backgroundPic?.Sprite = module.feedbackData.pic;
        if (module.feedbackData.feedbackSound is { } sound)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(sound.Name));
        CheckRewardAndFinish();
    }
}
