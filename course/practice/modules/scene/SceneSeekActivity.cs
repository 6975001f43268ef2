/*
 * Runs a scene question in which the child taps the right things, from reading the module to the
 * final reward. ReadLessonModule fills the views and hands the options to the SeekGame, which does
 * the judging; StartPractice then hooks up the game's callbacks, arms the teaching finger and
 * starts the game. When the game ends, PlayTransition changes the scene to its feedback, with or
 * without a cover, and EndRoutine says the feedback before finishing. The module read at the start
 * is kept and consulted at each later stage.
 */
using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.TransitionEffect;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson.TapGame;

namespace QV.WQ.LessonModulize;

/// <summary>A question over a scene, answered by tapping the right things in it; every wrong tap costs a star.</summary>
public sealed class SceneSeekActivity : PracticeActivity, ILessonModuleReader
{
    /// <summary>
    /// Seconds before the tapping finger shows, the first time and later: a second short of the longest wait, so that a
    /// slow frame never takes the hand past it.
    /// </summary>
    public const float FirstHintWait = HandWithin - 1;
    public const float LateHintWait = HandWithin - 1;

    internal SeekGame seekGame = null!;
    internal TeachHintBehavior? teachHintBehavior;
    internal Node? questionGeneral;
    internal TextRenderer? questionText;
    internal TextRenderer? feedbackText;
    internal PlayVoiceButton? voiceButton;
    internal SpriteRenderer? backgroundPic;

    private SceneSeekLessonModule? tarLessonModule;
    private bool _showTeachHint;

    public LessonModule? lessonModule => tarLessonModule;

    public SeekGame Game => seekGame;

    public TeachHintBehavior? TeachHint => teachHintBehavior;

    private string ActivityFirstTimeKey => SceneDragActivity.FirstTimeKeyOf(tarLessonModule, nameof(SceneSeekActivity));

    public void ReadLessonModule(LessonModule module)
    {
        // The cast throws for any other kind of module, before a view or the game has been
        // changed.
        var seek = tarLessonModule = (SceneSeekLessonModule)module;
        voiceButton?.soundInfo = seek.questionData.questionSound;
        questionText?.Text = seek.questionData.questionText;
        backgroundPic?.Sprite = seek.backgroundPic;
        // The list is replaced rather than added to, so reading another module leaves no options
        // of the one before.
        seekGame.choices = [.. seek.optionList.Select(option => new ChoiceData
        {
            isCorrect = option.isCorrect, icon = option.icon, feedbackIcon = option.feedbackIcon, feedbackSound = option.feedbackSound,
        })];
        seekGame.WrongOptionsDisappear = seek.wrongOptionsDisappear;
    }

    /// <summary>
    /// A stored 0 means not yet done; SetAlreadyDoActivity writes 1 under the same key, so both
    /// have to use ActivityFirstTimeKey.
    /// </summary>
    public override bool IsFirstTimeDoActivity() => Prefs.GetInt(ActivityFirstTimeKey) == 0;

    public override void SetAlreadyDoActivity() => Prefs.SetInt(ActivityFirstTimeKey, 1);

    /// <summary>Counts every wrong tap, also on an option tapped wrongly before.</summary>
    public override int GetStarNum() => SceneDragActivity.StarsForWrongCount(seekGame.wrongCount);

    protected override void Initialize()
    {
        base.Initialize();
        seekGame.Init();
    }

    public override void StartPractice()
    {
        base.StartPractice();
        // Without a module there is nothing to ask, so the game is not started and its end
        // callback is not set; PlayTransition and what follows can therefore count on a module.
        if (tarLessonModule == null)
            return;
        // The button already holds the question's sound from ReadLessonModule, so the sound is
        // played directly only where there is no button; otherwise it would be heard twice.
        if (voiceButton != null)
            voiceButton.PlaySound();
        else if (tarLessonModule.questionData.questionSound is { } question)
            ActivitySoundManager.PlaySound(question.Name);
        // Both callbacks are in place before StartGame, so that no tap or end of the game can come
        // without them.
        seekGame.OnGameEnd = PlayTransition;
        seekGame.StopShowTeachHint = StopShowTeachHint;
        SetTeachHintConfig();
        teachHintBehavior?.ShowActivityTeachHint(IsFirstTimeDoActivity() ? FirstHintWait : LateHintWait);
        seekGame.StartGame();
    }

    /// <summary>A finger tapping the first right thing.</summary>
    public override void SetTeachHintConfig()
    {
        _showTeachHint = true;
        // The position is read once, here: the finger does not follow CorrectItem when that
        // changes, which is why StopShowTeachHint asks the game for the next find. With no correct
        // item the position falls back to zero.
        var config = new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.TapScale,
            originPos = seekGame.CorrectItem?.Position ?? Vector3.Zero,
            duration = .5f,
            loopTimes = 3,
            interval = 2,
            originScale = new(.7f),
        };
        teachHintBehavior?.SetHintConfig(config, CanShowTeachHint);
    }

    /// <summary>A right tap stops the finger; it comes back at the next right thing while one is left to find.</summary>
    public void StopShowTeachHint(bool show)
    {
        _showTeachHint = show;
        // The finger is stopped so that it can wake again, since the next line may call it back
        // after LateHintWait.
        teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
        seekGame.HintNextFind(teachHintBehavior, LateHintWait);
    }

    /// <summary>
    /// Feedback text takes the question's place: with a text and a node to show it, the question is
    /// hidden even when showQuestion is true. With an empty text, showQuestion alone decides.
    /// </summary>
    public void ChangeToFeedbackVisual(bool showPicture, bool showQuestion)
    {
        questionGeneral?.SetActive(showQuestion);
        var feedback = tarLessonModule!.feedbackData;
        if (showPicture)
            backgroundPic?.Sprite = feedback.feedbackPic;
        if (feedback.feedbackText.Length == 0 || feedbackText == null)
            return;
        questionGeneral?.SetActive(false);
        feedbackText.Node.Parent?.SetActive(true);
        feedbackText.Text = feedback.feedbackText;
    }

    private void PlayTransition()
    {
        // The covered way needs both a feedback picture and a transition to hide the change; if
        // either is missing, the scene stays as it is, without the picture, and only the text may
        // change.
        if (tarLessonModule?.feedbackData.feedbackPic != null && FinishViewTransition.Instance is { } cover)
        {
            // Things are hidden and the picture swapped in the callback of the transition in, and
            // the feedback starts in that of the transition out, so the words wait until the new
            // picture is in view.
            cover.PlayTransitionIn(() =>
            {
                seekGame.ToggleMark(false);
                seekGame.HideAllItems();
                ChangeToFeedbackVisual(showPicture: true, showQuestion: false);
                WQLogger.Log("SceneSeekActivity PlayTransitionOut");
                cover.PlayTransitionOut(onGameEnd);
            }, 0);
            return;
        }
        ChangeToFeedbackVisual(showPicture: false, showQuestion: true);
        seekGame.ToggleMark(false);
        onGameEnd();
    }

    private void onGameEnd() => StartRoutine(EndRoutine());

    /// <summary>
    /// Without a feedback sound there is no wait, and the activity finishes at once.
    /// </summary>
    private IEnumerator EndRoutine()
    {
        if (tarLessonModule?.feedbackData.feedbackSound is { } sound)
        {
            // What was found breathes while the find is praised, where the scene stood still under the words.
            var found = FoundBreathing.Start(seekGame.TapObjects.Where(thing => thing.IsCorrect && thing.Node.ActiveInHierarchy).Select(thing => thing.Node));
            // PlaySound's result is used as the number of seconds to wait, so the breathing stops
            // and the finish comes after the words.
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(sound.Name));
            found();
        }
        feedbackText?.Node.Parent?.SetActive(false);
        CheckRewardAndFinish();
    }
}
