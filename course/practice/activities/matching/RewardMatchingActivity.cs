using QV.WQ.Lesson;

namespace Lorvane.Activity.Matching;

/// <summary>A bare attach game whose template says what happens at its start and its end; its own visual stays hidden.</summary>
public sealed class RewardMatchingActivity : GeneralAttachActivity
{
    internal List<FinishListener> onStartCallbackList = [];
    internal List<FinishListener> onFinishCallbackList = [];

    public override void StartPractice()
    {
        base.StartPractice();
        MatchingActivity.StartListeners(onStartCallbackList);
    }

    protected override void Initialize()
    {
        base.Initialize();
        visual?.SetActive(false);
    }

    protected override void OnFinish()
    {
        MatchingActivity.StartListeners(onFinishCallbackList);
        StartRoutine(corFinishLogic());
    }

    private IEnumerator corFinishLogic()
    {
        yield return Wait.Seconds(0);
        MatchingActivity.StartListeners(onFinishCallbackList, initialize: false);
        CheckRewardAndFinish();
    }
}
