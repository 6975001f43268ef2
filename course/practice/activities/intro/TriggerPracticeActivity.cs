namespace Lorvane.Activity.Practice;

/// <summary>A step of a practice that only plays its start trigger: no game, no stars, nothing counted.</summary>
public sealed class TriggerPracticeActivity : PracticeActivity
{
    public override bool doReward
    {
        get => false;
        set { }
    }

    public override bool uploadData
    {
        get => false;
        set { }
    }

    public override void StartPractice()
    {
        base.StartPractice();
        DoFinish();
    }
}
