/*
 * Draws a study step in one of three states by switching backgrounds, and pops up a tick when it
 * is learned. UpdateState redraws only when the state changes, so a repeated update does not
 * replay the tick.
 */
namespace QV.XJ.Lesson;

public enum StepNodeState
{
    Unlearned = 0,
    Current = 1,
    Learned = 2,
}

/// <summary>One step of a <see cref="CharacterStudyStepView"/>.</summary>
public sealed class StudyStepNodeView : Component
{
    private const float TickerScaleTime = .3f;

    internal Node _unlearnedBG = null!;
    internal Node _currentBG = null!;
    internal Node _learnedBG = null!;
    internal Node _ticker = null!;
    internal TextRenderer _stepText = null!;

    public StepNodeState CurrentState { get; private set; }

    public void Setup(string label)
    {
        _stepText.Text = label;
        // Goes past UpdateState, which would skip this first drawing because CurrentState starts
        // out as Unlearned.
        Show(StepNodeState.Unlearned);
    }

    public void UpdateState(StepNodeState state)
    {
        if (state != CurrentState)
            Show(state);
    }

    private void Show(StepNodeState state)
    {
        CurrentState = state;
        _unlearnedBG.Active = state == StepNodeState.Unlearned;
        _currentBG.Active = state == StepNodeState.Current;
        _learnedBG.Active = state == StepNodeState.Learned;
        _ticker.KillTweens();
        _ticker.LocalScale = Vector3.Zero;
        if (state == StepNodeState.Learned)
            _ticker.TweenScale(1, TickerScaleTime).WithEase(Ease.OutBack);
    }
}
