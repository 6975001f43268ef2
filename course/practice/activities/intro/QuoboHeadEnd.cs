using QV.WQ.Lesson;

namespace Lorvane.Activity.Common;

/// <summary>Closes a practice on the lesson background's zoom into the mascot's head; a lesson without that background closes at once.</summary>
public sealed class QuoboHeadEnd : UtilsHolderActivity
{
    protected override void DoStart()
    {
        if (utilsHolder != null)
            utilsHolder.ChangeBackground(DoFinish);
        else
            DoFinish();
    }
}
