namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>The multiple choice inside a video lesson.</summary>
public class VideoMCQInjecter : DataInjecter
{
    public void OnCorrectObjectTapped(GeneralTapObject tapObject, bool isFinish, Action? callback) => callback?.Invoke();
}
