namespace QV.XJ.LessonSelectAdvance;

/// <summary>The star sign of a finished lesson.</summary>
public sealed class StarHint : TalkingSign
{
    public override void Setup()
    {
        base.Setup();
        ToggleEnable(false);
    }

    public void ToggleEnable(bool on) => ToggleVisual(on);
}
