namespace QV.XJ.Minigame;

/// <summary>One character a round, among the number of wrong answers that the template sets.</summary>
public class ReloadableDrawing : ReloadableMultipleChoose
{
    private TapActivity? _drawingActivity;

    protected override void refreshSceneData()
    {
        base.refreshSceneData();
        _drawingActivity ??= (TapActivity)gameActivity;
        _drawingActivity.CorrectTap = _drawingActivity.TheChooseList[correctIndex];
    }
}
