namespace QV.XJ.Lesson.Practise;

/// <summary>A plain drag game that clears some things away at its end.</summary>
public sealed class DragDecoratedCakeActivity : GeneralAttachActivity
{
    internal Node[] OnFinishDisableObjs = [];

    protected override void DoFinish()
    {
        base.DoFinish();
        Array.ForEach(OnFinishDisableObjs, thing => thing.Active = false);
    }
}
