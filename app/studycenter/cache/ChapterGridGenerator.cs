using QV.XJ.LessonSelect;

namespace QV.XJ.ParentSettings;

/// <summary>Makes the chapters' tiles of a lesson phase.</summary>
public sealed class ChapterGridGenerator : Component
{
    /// <summary>The fourth phase is downloaded as one, so it has one tile, under its first chapter.</summary>
    public const int LastPhaseChapter = 55;

    internal ChapterGridVisualHolder visualHolder = null!;
    internal Template grid = null!;

    public List<ChapterGrid> GenerateGrids(LessonPhase phase, int group, Node parent, Action<ChapterColor, int> tap)
    {
        visualHolder.Initialize();
        List<ChapterGrid> grids = [];
        foreach (var chapter in ChaptersOf(phase))
        {
            var color = phase == LessonPhase.Phase4 ? ChapterColor.Blue : ColorOf(chapter);
            var made = grid.Instantiate<ChapterGrid>(parent);
            made.Node.Active = true;
            made.Setup(chapter, visualHolder.GetVisual(group, chapter - 1), visualHolder.GridAssets.ElementAtOrDefault((int)color),
                $"第{chapter}章", () => tap(color, chapter));
            grids.Add(made);
        }
        return grids;
    }

    /// <summary>A phase's chapters, seven lessons to a chapter; none for a phase of fewer than seven lessons.</summary>
    public static IEnumerable<int> ChaptersOf(LessonPhase phase)
    {
        if (phase == LessonPhase.Phase4)
            return [LastPhaseChapter];
        if (!LessonConfigsContainer.GetPhaseConfigs(phase, out var configs) || configs.LessonCount < 7)
            return [];
        var first = configs.StartID / 7 + 1;
        return Enumerable.Range(first, configs.LessonCount / 7);
    }

    private ChapterColor ColorOf(int chapter) => (ChapterColor)(chapter % Math.Max(1, visualHolder.GridAssets.Count));
}
