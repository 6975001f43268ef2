/*
 * Runs one picture question as a practice activity. Initialize makes the choices tappable,
 * StartPractice resets the count, asks the question and sets the pictures breathing, and Pick
 * judges each tap. Whoever builds the exercise must fill in question, answer and choices before
 * Initialize; answer has to be one of the choices, or no tap can end the exercise.
 */
using Lorvane.Activity.Practice;
using QV.WQ.Core;
using TweenerDestroyHelper = QV.XJ.Common.TweenerDestroyHelper;
using InteractTweener = QV.XJ.Common.InteractTweener;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// An exercise of the specimen practice: a voice asks for one of the pictures, a wrong one shakes, the right one bounces
/// and ends the exercise. Each wrong tap costs a star.
/// </summary>
internal sealed class CoursePickPractice : PracticeActivity
{
    public const string RightSound = "WQ_SFX_Right01";
    public const string WrongSound = "WQ_SFX_Wrong01";

    internal string question = "";
    internal Node answer = null!;
    internal List<Node> choices = [];

    private bool _playing;

    public CoursePickPractice() => rewardJudgeType = RewardJudge.GeneralTap;

    public int Wrong { get; private set; }

    public bool IsPlaying => _playing;

    /// <summary>
    /// Gives 1 without a wrong tap, .5 after one and 0 after two; further mistakes can't push it
    /// below 0.
    /// </summary>
    public override float GetScore() => Math.Max(1 - Wrong * .5f, 0);

    public override void StartPractice()
    {
        base.StartPractice();
        (Wrong, _playing) = (0, true);
        ActivitySoundManager.PlaySound(question, stopOldSound: true);
        foreach (var choice in choices)
            InteractTweener.Breathing(choice, keepSize: true, sizeFactor: 1.06f);
    }

    protected override void Initialize()
    {
        base.Initialize();
        foreach (var choice in choices)
        {
            choice.Tappable(2.2f);
            choice.Add<TapChecker>().OnTap += _ => Pick(choice);
        }
    }

    private void Pick(Node choice)
    {
        // Taps before the start, after the right answer or while interaction is off are dropped
        // and cost nothing.
        if (!_playing || !CanInteract())
            return;
        if (choice != answer)
        {
            Wrong++;
            ActivitySoundManager.PlaySound(WrongSound);
            InteractTweener.Shake(choice);
            return;
        }
        // Cleared before the bounce, whose callback finishes the exercise, so a tap during the
        // bounce can't finish it again.
        _playing = false;
        choices.ForEach(other => TweenerDestroyHelper.KillTween(other));
        ActivitySoundManager.PlaySound(RightSound);
        InteractTweener.Bounce(choice, CheckRewardAndFinish);
    }
}
