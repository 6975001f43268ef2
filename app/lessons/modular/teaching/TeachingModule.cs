using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The talk that teaches one character: a timeline, and the pages that it shows on the teaching board.</summary>
public sealed class TeachingModule : Component
{
    internal TimelineWrapper utilsHolder = null!;
    internal TimelineWrapper soundPlayer = null!;
    internal List<Node> teachingBoardPages = [];

    private LessonUtilsHolder? _lessonUtilsHolder;

    public void Setup(LessonUtilsHolder holder, TimelineSoundPlayer player)
    {
        _lessonUtilsHolder = holder;
        utilsHolder.SetTarget(holder);
        soundPlayer.SetTarget(player);
        holder.InsertTeachingBoardPages(0, teachingBoardPages);
    }

    public void Clear()
    {
        if (IsDestroyed)
            return;

        _lessonUtilsHolder?.RemoveTeachingBoardPages(teachingBoardPages);
        teachingBoardPages.ForEach(page => page.SetParent(Node, keepWorldPose: false));
    }
}
