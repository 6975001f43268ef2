using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace QV.XJ.Pinyin;

/// <summary>One of the map's two reusable groups: an odd story on the left, the even one after it on the right.</summary>
public sealed class PinyinLessonSelectPortalGroup : Component
{
    internal PinyinLessonSelectStorySteps leftSteps = null!;
    internal PinyinLessonSelectStorySteps rightSteps = null!;

    /// <summary>The index of the group data shown.</summary>
    public int GroupIndex { get; set; }

    public PinyinLessonSelectStorySteps LeftSteps => leftSteps;

    public PinyinLessonSelectStorySteps RightSteps => rightSteps;

    public void Refresh(int groupIndex, PinyinLessonSelectPortalManager.GroupData data, Action<PinyinLessonSelectPortal>? tapCallback, Action? afterRefresh)
    {
        GroupIndex = groupIndex;
        leftSteps.Refresh(data.LeftStepsData, tapCallback, afterRefresh);
        rightSteps.Refresh(data.RightStepData, tapCallback, afterRefresh);
    }

    public PinyinLessonSelectPortal? FindTargetPortal(int storyId, PortalType kind) =>
        leftSteps.StoryId == storyId ? leftSteps.FindTargetPortal(kind)
        : rightSteps.StoryId == storyId ? rightSteps.FindTargetPortal(kind)
        : null;
}
