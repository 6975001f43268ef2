/*
 * Registers the stage selection window and builds it from the game's phase and stage tables. For
 * each named phase AddPhase makes a tab and a page of stages, and AddStage fills the page with
 * buttons. Both append to arrays on the window, so the order of these calls decides the indexes
 * that the window sees.
 */
using QV.XJ.LessonSelect;
using QV.XJ.LessonSelectAdvance;

namespace Ravelin.Content;

/// <summary>The window in which a stage of the map is chosen.</summary>
internal sealed class StageWindow : IContentModule
{
    public static readonly string[] PhaseIcons = ["🌱", "🌿", "🌳", "🍎"];

    private const int Columns = 4;

    public void Register() => Shell.AddWindow<LessonStageSelectWindow>((root, window) =>
    {
        window._backgroundButton = root.Veil().Node.Add<Button>();
        var board = root.Board(1300, 720).At(0, -110);
        // Phases without a name are left out, because AddPhase indexes the dictionary and would
        // throw for them.
        var phases = Enum.GetValues<LessonPhase>().Where(LessonStageSelectButton.PhaseNameDictionary.ContainsKey);
        foreach (var phase in phases)
            AddPhase(root, board, window, phase);
    });

    private static void AddPhase(Node root, Node board, LessonStageSelectWindow window, LessonPhase phase)
    {
        var name = LessonStageSelectButton.PhaseNameDictionary[phase];
        var tab = root.BlankButton(300, 116, Palette.Cream).Named($"{phase}").Sounding().At(Placing.Spread((int)phase, 4, 322), 325);
        var face = tab.Face!;
        Caption(face, Palette.Ink);
        var chosen = face.Box(300, 116, Palette.Orange, 34).Node.With(box => Caption(box, Palette.White));
        var page = board.Child("Stages");
        var stages = LessonStageSelectButton.PhaseStateDictionary[phase];
        foreach (var (place, stageId) in stages.Index())
            AddStage(page.Child($"Stage{stageId}").At(PlaceOf(place, stages.Length)), window, stageId);
        // The button, visuals and flag of a phase are appended together, so they share one index
        // in the three arrays.
        window._phaseButtons = [.. window._phaseButtons, tab];
        window._phaseVisuals = [.. window._phaseVisuals, new([page, chosen])];
        window._currentFlags = [.. window._currentFlags, face.Image("🚩", 70).At(128, 62).Node];

        void Caption(Node parent, Color color)
        {
            parent.Image(PhaseIcons[(int)phase], 60).At(-102, 0);
            parent.Label(name, 46, color).Playful().At(34, 0);
        }
    }

    /// <summary>
    /// Uses the fewest rows of at most four, then evens them out: 5 stages give 2 rows and 3 per
    /// row, so 3 and 2 rather than 4 and 1. The count must be at least 1, as it is when called from
    /// the loop over stages.
    /// </summary>
    private static Vector2 PlaceOf(int place, int count)
    {
        var rows = (count + Columns - 1) / Columns;
        var perRow = (count + rows - 1) / rows;
        var (row, column) = Math.DivRem(place, perRow);
        // The last row may be short, so it is spread by its own number of stages.
        return new(Placing.Spread(column, Math.Min(perRow, count - row * perRow), 300), -Placing.Spread(row, rows, 322));
    }

    private static void AddStage(Node spot, LessonStageSelectWindow window, int stageId)
    {
        LessonSelectConfigsLoader.GetStageConfig(stageId, out var stage);
        var highlight = spot.Box(288, 310, Palette.Sun, 52).At(0, -6);
        var title = $"{stage.CharacterBeginNumber}-{stage.CharacterEndNumber}字";
        var button = spot.TileButton(MapThemes.EmblemOf(stage.ThemeType), title, 260, 270, MapThemes.ColorOf(stage.ThemeType)).Sounding();
        // Buttons, highlights and tags run on across the phases with one shared index, not
        // restarting for each page.
        window._stageButtons = [.. window._stageButtons, button];
        window._stageHighLights = [.. window._stageHighLights, highlight.Node];
        window._currentTags = [.. window._currentTags, spot.Image("quobo-face", 110).At(100, 112).Bobs(5).Node];
    }
}
