using QV.XJ.DataManagement;

namespace QV.XJ.Core;

/// <summary>A test for loops and branches. By itself it always holds.</summary>
public class Condition : Component
{
    /// <summary>Missing entries are skipped.</summary>
    public static bool AllHold(List<Condition?> conditions) =>
        conditions.TrueForAll(condition => !condition.IsAlive() || condition.IsMeetingCondition());

    public virtual bool IsMeetingCondition() => true;
}

/// <summary>Tests a node's own active flag.</summary>
public sealed class ActiveCondition : Condition
{
    internal Node targetObject = null!;
    internal bool judgeTargetIsActive;

    public override bool IsMeetingCondition() => targetObject.Active == judgeTargetIsActive;
}

/// <summary>Tests whether the child has learned the lesson that is running.</summary>
public sealed class IsCurrentLessonLearned : Condition
{
    internal bool _judgeIsLearned;

    public override bool IsMeetingCondition() =>
        RuntimeDataManager.IsLessonLearned(RuntimeDataManager.CurrentLessonID) == _judgeIsLearned;
}

/// <summary>A switch that the author sets.</summary>
public sealed class IsCurrentTaskFinish : Condition
{
    internal bool judgeIsFinish;

    public override bool IsMeetingCondition() => judgeIsFinish;
}

/// <summary>Guards first-visit branches, which are switched off.</summary>
public sealed class IsFirstEnterCurrentLesson : Condition
{
    public override bool IsMeetingCondition() => false;
}

/// <summary>Guards the branches of the alternative lesson flow, which is switched off.</summary>
public sealed class IsNewFlowCondition : Condition
{
    public override bool IsMeetingCondition() => false;
}
