/*
 * Maps the places of a scrolling row to a stage's lesson entries and has each holder load the
 * installation for its place. Reload stores the stage and fills the row from place 0; after that,
 * each warp of the scroller moves holders to new places and looks up their entries in the same
 * stage.
 */
using QV.XJ.Utils;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>The ring of holders that shows a stage's installations as they scroll by.</summary>
public sealed class InstallationGenerator : ThemeUnitGenerator<InstallationHolder>
{
    public const string EmptyInstallationName = "Empty";
    public const string EntranceInstallationName = "Entrance";
    public const int EntranceInstallationIndex = -1;

    private LessonStageConfigs _stageConfigs;
    private float _width = 5;

    public override float GetUnitWidth() => _width;

    public override int GetUnitCount() => base.GetUnitCount() + 1;

    public void SetWidth(float width) => _width = width;

    public void Reload(LessonStageConfigs stage, Action callback)
    {
        _stageConfigs = stage;
        Units.ForEach(holder => holder.Release());
        // Set before the loop, because a holder may call back at once. The count reaches zero only
        // because a holder calls back for failed and overtaken requests too.
        var waiting = GenerateUnits();
        foreach (var (index, holder) in Units.Index())
            holder.UpdateInstallation(stage.ThemeType, GetConfigs(index), CountDown);

        void CountDown()
        {
            if (--waiting == 0)
                callback();
        }
    }

    /// <summary>
    /// Searches only what the holders show now, so a lesson that has scrolled away gives null.
    /// </summary>
    public InstallationHolder? FindInstallationById(int lessonId) => Units.Find(holder => holder.Id == lessonId);

    public List<InstallationHolder> GetAllInstallations() => Units;

    protected override void HandleOnScrollerWarp(List<LoopScroller.Data> records) =>
        ForEachWrapped(records, (holder, places) => holder.UpdateInstallation(_stageConfigs.ThemeType, GetConfigs(holder.Index + places)));

    private static bool IsEntranceInstallationIndex(int index) => index == EntranceInstallationIndex;

    private static string GetInstallationName(int index) =>
        IsEntranceInstallationIndex(index) ? EntranceInstallationName : EmptyInstallationName;

    /// <summary>
    /// Places outside the list get a filler: with 3 entries, place 3 is Empty and place -1 is
    /// Entrance. The filler carries its Index because the next warp counts on from holder.Index.
    /// </summary>
    private LessonInstallationConfigs GetConfigs(int index) => _stageConfigs.PortalConfigs?.ElementAtOrDefault(index)
        ?? new() { Index = index, InstallationName = GetInstallationName(index), State = InstallationState.Broken };
}
