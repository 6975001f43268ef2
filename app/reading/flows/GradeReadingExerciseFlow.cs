namespace QV.XJ.GradeReading;

/// <summary>The questions after the story, on the exercises page.</summary>
public sealed class GradeReadingExerciseFlow : GradeReadingFlowBase
{
    internal PageExercises? _pageExercises;

    public override void StartFlow()
    {
        base.StartFlow();
        if (_pageExercises == null)
        {
            EndFlow();
            return;
        }
        _pageExercises.StartExercises(EndFlow);
    }

    /// <summary>Takes the loaded page; its sector is then prepared.</summary>
    public void SetPage(PageExercises page) => _pageExercises = page;
}
