using Lorvane.Core;
using Lorvane.TransitionEffect;

namespace Lorvane.Activity.Practice;

/// <summary>
/// How a shown exercise comes in before its game begins: its background, the reward bar or none, the last exercise's cover
/// lifted, its content moved in and its start hook run.
/// </summary>
internal static class PracticeEntry
{
    public static IEnumerator Enter(PracticeActivity exercise)
    {
        if (exercise.Background is { } background)
        {
            var change = background.ChangeBackground();
            yield return Wait.Until(() => change.IsCompleted);
        }
        if (exercise.doReward)
            RewardSystem.Instance.ShowRewardBar();
        else
            RewardSystem.Instance.HideRewardBar();
        if (Transition.GetCurrentInstance() is { IsTransitionIn: true } transition)
        {
            // A step before this one may be lifting the cover already.
            if (LiftsCover.IsLifting(transition))
                yield return Wait.Until(() => !transition.IsAlive() || !transition.IsTransitionIn);
            else
            {
                var uncovered = false;
                transition.PlayTransitionOut(() => uncovered = true);
                yield return Wait.Until(() => uncovered || !transition.IsAlive());
            }
        }
        if (exercise.playContentIn && exercise.contentInOut != null)
            yield return exercise.contentInOut.PlayMoveInCor(null);
        if (exercise.onStartPractice != null)
            yield return PracticeActivity.RunTrigger(exercise.onStartPractice);
        exercise.StartPractice();
    }
}
