
namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>The multiple choice in which the wrong options vanish and the found one comes to the middle, full size.</summary>
public class CenterShowMcqInjecter : MCQInjecter
{
    public const float CenterSeconds = 0.5f;

    internal Node centerShowPos = null!;

    protected override IEnumerator corOnCorrectTap(GeneralTapObject tapObject, bool isFinish, Action? callback)
    {
        foreach (var wrong in Node.Get<GeneralTapActivity>()?.TapObjects.Where(each => !each.IsCorrect) ?? [])
            wrong.ShrinkDisappear();
        var found = tapObject.Node;
        found.SetParent(centerShowPos, keepWorldPose: true);
        TweenerDestroyHelper.Record(found, found.TweenPosition(centerShowPos.Position, CenterSeconds));
        TweenerDestroyHelper.Record(found, found.TweenScale(Vector3.One, CenterSeconds));
        yield return Wait.Seconds(CenterSeconds);
        if (isFinish)
            yield return PlayRewardSound(null);
        callback?.Invoke();
    }
}
