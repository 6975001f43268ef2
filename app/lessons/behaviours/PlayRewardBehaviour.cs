/*
 * Asks the lesson for a reward and reports finished when its callback comes, or at once when there
 * is no living LessonUtils.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Plays one of the lesson's rewards.</summary>
public sealed class PlayRewardBehaviour : InteractBehaviourTrigger
{
    internal LessonUtils.RewardFXType type;

    protected override void DoMyInteractLogic()
    {
        if (LessonUtils.Instance.IsAlive())
            LessonUtils.Instance.PlayReward(type, DoMyInteractFinish);
        else
            DoMyInteractFinish();
    }
}
