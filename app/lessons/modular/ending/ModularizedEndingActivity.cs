namespace QV.XJ.Lesson.Modularized;

/// <summary>The last activity of a modular lesson, which only marks it as done.</summary>
public sealed class ModularizedEndingActivity : EndFlagActivity
{
    protected override string MyName => nameof(ModularizedEndingActivity);

    protected override void DoStart()
    {
        base.DoStart();
        DoFinish();
    }
}
