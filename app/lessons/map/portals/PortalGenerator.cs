/*
 * Spreads a stage's lessons over a small set of groups that are reused while scrolling. Reload
 * stores the lessons, prepares the groups and gives each its index; when the scroller wraps a
 * group round, its index shifts and UpdateGroup fills it again. The index is thus the only link
 * between a group and its lesson. The callback and the assets have to be set before Reload, which
 * hands them on.
 */
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Receives a tap on a portal or on one of a group's buttons.</summary>
public delegate void PortalTapHandler(PortalType portalType, int lessonId, int characterId, bool isActiveTask, bool isLocked);

/// <summary>The few portal groups that stand for all of a stage's lessons as they scroll by.</summary>
public sealed class PortalGenerator : ThemeUnitGenerator<PortalGroup>
{
    private PortalTapHandler? _onPortalTap;
    private List<LessonConfigs> _lessonConfigsList = [];
    private PortalAssets _assets = null!;
    private bool _isFirstStage;
    private bool _isLastStage;

    public event Action<PortalGroup>? OnPortalGroupUpdateEvent;
    public event Action<PortalGroup>? OnPortalGroupPreUpdateEvent;

    /// <summary>The lesson whose group leads to this one: a practice or challenge belongs to the lesson after it.</summary>
    public static int GroupLessonOf(int lessonId) =>
        LessonConfigsContainer.IsPracticeOrChallenge(lessonId) ? LessonTask.GetPossibleMainLessonId(lessonId) : lessonId;

    /// <summary>Whether every task of the group that leads to the lesson is done.</summary>
    public static bool IsGroupDone(int lessonId) => LessonTask.IsAllTaskDone(GroupLessonOf(lessonId));

    public void SetCallback(PortalTapHandler onPortalTap) => _onPortalTap = onPortalTap;

    public void SetAssets(PortalAssets assets) => _assets = assets;

    public override float GetUnitWidth() => Template.Width;

    public void Reload(List<LessonConfigs> lessons, bool isFirstStage, bool isLastStage)
    {
        (_lessonConfigsList, _isFirstStage, _isLastStage) = (lessons, isFirstStage, isLastStage);
        // The groups are about to show other lessons, so any vehicle is let go before they are
        // filled again.
        Units.ForEach(group => group.ReleaseVehicle());
        GenerateUnits(group =>
        {
            group.Initialize(_onPortalTap);
            group.UpdateAssets(_assets);
        });
        foreach (var (index, group) in Units.Index())
            UpdateGroup(group, index);
    }

    public void UpdateGroup(PortalGroup group, int index)
    {
        // Stored even when it lies outside the list, because the next wrap counts on from it. With
        // 20 lessons, index 22 shows an empty group, and a wrap by -5 brings it to lesson 17.
        group.Index = index;
        if (index < 0 || index >= _lessonConfigsList.Count)
        {
            group.ShowGroup(default, [], PortalGroupType.Empty);
            return;
        }
        var lesson = _lessonConfigsList[index];
        // Raised while the group still holds its former lesson but already has its new index; the
        // second event follows once the new content is shown. Empty groups raise neither.
        OnPortalGroupPreUpdateEvent?.Invoke(group);
        group.ShowGroup(lesson, LessonTask.GetTaskStateById(lesson.ID), CalculatePortalGroupType(index));
        OnPortalGroupUpdateEvent?.Invoke(group);
    }

    /// <summary>
    /// The first match wins, so a lone lesson outside the first stage gets the previous button.
    /// With 10 lessons in a middle stage, index 0 gives PreviousButton, 9 gives NextButton and the
    /// rest Normal; in the last stage 9 gives EndLine.
    /// </summary>
    public PortalGroupType CalculatePortalGroupType(int index) =>
        index == 0 && !_isFirstStage ? PortalGroupType.PreviousButton
        : index != _lessonConfigsList.Count - 1 ? PortalGroupType.Normal
        : _isLastStage ? PortalGroupType.EndLine
        : PortalGroupType.NextButton;

    /// <summary>
    /// Compares horizontal distance only, and needs a current scene and at least one unit.
    /// </summary>
    public PortalGroup FindScreenCenterGroup() =>
        Units.MinBy(group => MathF.Abs(group.Node.Position.X - SceneUtils.Current!.SceneCamera.Node.Position.X))!;

    /// <summary>
    /// Null when no group shows the lesson at present, even if the stage contains it.
    /// </summary>
    public PortalGroup? FindPortalGroupById(int lessonId) => Units.Find(group => group.LessonId == lessonId);

    /// <summary>
    /// The group that holds the vehicle marks the progress; null when none has it.
    /// </summary>
    public PortalGroup? FindCurrentProgressPortalGroup() => Units.Find(group => group.M_Vehicle != null);

    /// <summary>
    /// The places are added to the old index: a group at 2 that is moved on by 6 shows lesson 8 of
    /// the list, counted from 0.
    /// </summary>
    protected override void HandleOnScrollerWarp(List<LoopScroller.Data> records) =>
        ForEachWrapped(records, (group, places) => UpdateGroup(group, group.Index + places));
}
