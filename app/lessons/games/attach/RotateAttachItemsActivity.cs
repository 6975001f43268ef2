using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>The child turns items, each of which locks when it is left near one of the allowed angles.</summary>
public sealed class RotateAttachItemsActivity : CharacterActivity
{
    private const float SnapDegrees = 20;
    private const float SnapSeconds = .3f;

    internal QVDrag[] itemsToDrag = [];
    /// <summary>From 0 to 360, without wrapping round: upright takes both ends.</summary>
    internal float[] attachAngles = [];
    internal Node? visual;

    private int _locked;

    protected override void Initialize()
    {
        foreach (var item in itemsToDrag)
            item.OnDragEnd += Handle_OnDragEnd;
    }

    protected override void DoStart() => Array.ForEach(itemsToDrag, item => item.Enabled = true);

    protected override void DoToggleEnable(bool enable) => visual?.Active = enable;

    private void Handle_OnDragEnd(QVDrag item)
    {
        var degrees = (item.Node.LocalEulerAngles.Z + 360) % 360;
        if (Array.FindAll(attachAngles, angle => Math.Abs(angle - degrees) < SnapDegrees) is not [var nearest, ..])
            return;
        item.Enabled = false;
        utilsHolder.Utils.PlayCorrectFeedback(withAnimalVO: false);
        item.Node.TweenLocalRotation(new(0, 0, nearest), SnapSeconds).OnComplete(() =>
        {
            if (++_locked == itemsToDrag.Length)
                utilsHolder.Utils.PlayReward(LessonUtils.RewardFXType.Big, DoFinish);
        });
    }
}
