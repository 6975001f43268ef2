/*
 * Runs a picture question whose cards can swap their picture when chosen, with an optional
 * pointing finger. CreateExtraGameObject builds the cards and records in _choiceMapper which
 * choice each one stands for; later steps look choices up there rather than by position.
 * StartPractice asks the question and starts the finger routine, whose handle is kept in
 * showFingerCor so that a right tap can stop it. The last right tap leads to Finish, which plays
 * the reward sound and ends the practice.
 */
using Lorvane.Core;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using Choice = QV.WQ.Lesson.DataInjecterNS.VideoMCQInjecter.Choice;
using MCQData = QV.WQ.Lesson.DataInjecterNS.VideoMCQInjecter.MCQData;

namespace Lorvane.Activity.MCQ;

/// <summary>
/// The multiple choice of a course video: picture cards that change to their chosen picture, an own wrong voice, and
/// optionally a finger that points at the first card while the child has not answered.
/// </summary>
public sealed class VideoMCQActivity : GeneralMCQActivity
{
    public const float FingerWaitSeconds = 5;
    public const float NoPromptSeconds = 3;

    internal MCQData _mcqData = new();
    internal MCQUI _mcqUi = new();

    /// <summary>
    /// Filled while the cards are built; its keys also serve as the list of cards whose tap
    /// checkers are switched.
    /// </summary>
    private readonly Dictionary<GeneralTapObject, Choice> _choiceMapper = [];
    private Node? _finger;
    private Routine? showFingerCor;

    public sealed class MCQUI
    {
        public PlayVoiceButton? VoiceButton;
        public TextRenderer? text;
        public Node? ItemParent;
        public Node? ChoiceItem;
        /// <summary>
        /// The borders matter only when the layout holder has too few places. Five cards then stand
        /// (4.5 + 4.5) / 4 = 2.25 apart, at -4.5, -2.25, 0, 2.25 and 4.5; a single card stands at
        /// the left border.
        /// </summary>
        public float BorderMinX = -4.5f;
        public float BorderMaxX = 4.5f;
        public Sprite? ItemSelected;
    }

    public Node? Finger => _finger;

    public float PlayQuestionSound() => _mcqUi.VoiceButton?.PlaySound() ?? 0;

    public override void StartPractice()
    {
        base.StartPractice();
        var question = PlayQuestionSound();
        RewardSystem.Instance.ShowRewardBar();
        if (!_mcqData.ShowFinger)
            return;
        // The finger belongs to the first card, so the cards must exist by now. With no card or no
        // such node it stays null and the routine ends at once.
        _finger = tapObjects.FirstOrDefault()?.Node.Find("Visual/Finger");
        // Ends a routine left from an earlier start, so that two never move the same finger.
        StopRoutine(showFingerCor);
        showFingerCor = StartRoutine(FingerRoutine(question));
    }

    protected override void CreateExtraGameObject()
    {
        _mcqUi.text?.Text = _mcqData.QuestionText;
        if (_mcqUi.ChoiceItem is not { } template)
            return;
        var cards = new List<Node>();
        foreach (var choice in _mcqData.Choices)
        {
            var card = template.Clone(_mcqUi.ItemParent ?? template.Parent);
            var tap = card.Require<GeneralTapObject>();
            tap.IsCorrect = choice.Correct;
            card.Active = true;
            tapObjects.Add(tap);
            card.GetInChildren<SpriteRenderer>(includeInactive: true)?.Sprite = choice.IconSVG;
            card.GetInChildren<TextRenderer>(includeInactive: true)?.Text = choice.Text;
            card.GetInChildren<SoundPlayButton>(includeInactive: true)?.SetSoundInfo(choice.soundInfo);
            _choiceMapper[tap] = choice;
            cards.Add(card);
        }
        template.Active = false;
        LayoutItems(cards, _mcqUi.BorderMinX, _mcqUi.BorderMaxX);
        // Without a wrong sound of its own, the question leaves the wrong voice as it was.
        if (_mcqData.WrongSound != null)
            OverrideWrongVo = _mcqData.WrongSound.Name;
        _mcqUi.VoiceButton?.SoundInfo = _mcqData.QuestionSound;
    }

    /// <summary>
    /// Sounds are silenced before the base class handles the tap, so that they do not cover
    /// whatever it plays in reply. The finger routine is not stopped here, only on a right tap.
    /// </summary>
    protected override void OnObjectTap(GeneralTapObject tapObject)
    {
        SendCompEvent(ActivityChildComponent.CompEvent.StopSoundPlay);
        if (_mcqData.PromptSound != null)
            ActivitySoundManager.StopSound(_mcqData.PromptSound.Name);
        base.OnObjectTap(tapObject);
    }

    protected override void DoToggleEnable(bool enable)
    {
        base.DoToggleEnable(enable);
        foreach (var tap in _choiceMapper.Keys)
            tap.TapChecker?.ToggleEnable(enable);
    }

    protected override void OnCorrectObjectTapped(GeneralTapObject tapObject)
    {
        SendCompEvent(ActivityChildComponent.CompEvent.StopSoundPlay);
        if (IsFinished())
            SendCompEvent(ActivityChildComponent.CompEvent.PracticeEnd);
        if (!tapObject.IsCorrect)
            return;
        WQLogger.Log("OnCorrectObjectTapped", "orange");
        // Stopping the routine also skips its closing lines, so the prompt sound and the finger
        // have to be put away by hand here.
        if (_mcqData.ShowFinger)
        {
            StopRoutine(showFingerCor);
            if (_mcqData.PromptSound != null)
                ActivitySoundManager.StopSound(_mcqData.PromptSound.Name);
            _finger?.SetActive(false);
        }
        // The same lookup set the picture when the card was built, so the swap reaches the same
        // renderer. A choice without a selected picture keeps its first one.
        if (_choiceMapper.GetValueOrDefault(tapObject)?.SelectedIconSVG is { } selected)
            tapObject.Node.GetInChildren<SpriteRenderer>(includeInactive: true)?.Sprite = selected;
        if (IsFinished())
            StartRoutine(Finish());
    }

    private IEnumerator Finish()
    {
        SendCompEvent(ActivityChildComponent.CompEvent.PracticeEnd);
        if (_mcqData.RewardSound is { } reward)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(reward.Name, stopOldSound: true));
        CheckRewardAndFinish();
    }

    /// <summary>
    /// Shows the finger after the question's length, plus 5 seconds if IsWait is set, and hides it
    /// when the prompt ends or after 3 seconds without one. With a 4 second question, IsWait and no
    /// prompt, it is visible from second 9 to second 12.
    /// </summary>
    private IEnumerator FingerRoutine(float question)
    {
        if (_finger is not { } finger)
            yield break;
        if (_mcqData.QuestionSound != null)
            yield return Wait.Seconds(question);
        if (_mcqData.IsWait)
            yield return Wait.Seconds(FingerWaitSeconds);
        finger.LocalPosition = _mcqData.IsWait ? new(-0.53f, -1.71f, 0) : new(1.37f, -1.19f, 0);
        finger.SetActive(true);
        TweenerDestroyHelper.KillTween(finger);
        // With IsWait the finger pulses in place until it is killed. Otherwise it glides to and
        // fro for 10 loops of 0.5 seconds, 5 seconds at most, and the kill below can cut that
        // short.
        var move = _mcqData.IsWait
            ? finger.TweenScale(new Vector3(0.8f, 0.8f, 0), 0.3f).WithLoops(Tween.Forever, LoopType.Yoyo).WithEase(Ease.Linear)
            : finger.TweenLocalPosition(new(0.934f, -0.444f, 0), 0.5f).WithLoops(10, LoopType.Yoyo).WithEase(Ease.Linear);
        TweenerDestroyHelper.Record(finger, move);
        if (_mcqData.PromptSound is { } prompt)
        {
            ActivitySoundManager.StopSound(prompt.Name);
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(prompt.Name));
        }
        else
        {
            yield return Wait.Seconds(NoPromptSeconds);
        }
        TweenerDestroyHelper.KillTween(finger);
        finger.SetActive(false);
    }
}
