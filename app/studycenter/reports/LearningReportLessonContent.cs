/*
 * Renders a lesson's title and character cards, either from a report or from the lesson's configs
 * when there is no report. Both UpdateVisual overloads go through TitleOf and AddCards, and they
 * add to the cards already there, so ClearCharacters must be called before them. The two buttons
 * get their handlers from the owner of this component.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace QV.XJ.ParentSettings;

/// <summary>The overview's card of the day's lesson: its title, its characters by how well they are known, and two buttons.</summary>
public sealed class LearningReportLessonContent : Component
{
    /// <summary>The ink of a character on its card.</summary>
    private static readonly Color CharacterInk = new(80 / 255f, 86 / 255f, 96 / 255f, 1);

    internal Template characterCard = null!;
    internal Node characterParent = null!;
    internal Label title = null!;
    internal Button checkNewReportButton = null!;
    internal Button checkAllReportsButton = null!;

    public void UpdateVisual(LessonReport report)
    {
        // Stores the list without duplicates back on the report object itself, so other holders of
        // the same report see the shortened list too.
        report.sessionCharacters = [.. report.sessionCharacters.Distinct()];
        title.Text = TitleOf(report.lessonId, fromReport: true);
        AddCards(report.sessionCharacters);
    }

    public void UpdateVisual(int lessonId)
    {
        title.Text = TitleOf(lessonId, fromReport: false);
        AddCards(LessonConfigsContainer.CharactersOf(lessonId).Distinct());
    }

    public void ClearCharacters() => characterParent.DestroyChildren();

    /// <summary>
    /// The source of the title changes the wording for practice lessons alone; a lesson without
    /// info, or of another type, falls back to the general word.
    /// </summary>
    public static string TitleOf(int lessonId, bool fromReport)
    {
        if (!LessonConfigsContainer.GetLessonInfo(lessonId, out var info))
            return "课程";
        return info.MyLessonType switch
        {
            var type when type.IsMain => $"第{info.LessonIndex}关",
            var type when type.IsComprehensive => $"拓展关{info.LessonIndex}",
            LessonType.Practice => fromReport ? "练习关" : "练习课",
            LessonType.Challenge => "挑战关",
            _ => "课程",
        };
    }

    private void AddCards(IEnumerable<int> characters)
    {
        foreach (var id in characters.Where(CharacterDictionary.IsNotRadical))
        {
            var card = characterCard.Instantiate(characterParent);
            card.Active = true;
            card.LocalScale = Vector3.One;
            var text = card.GetInChildren<Label>()!;
            text.Text = CharacterDictionary.GetCharacter(id, out var character) ? character.CharacterName : "";
            text.Color = CharacterInk;
            // The names must match the children of the card's Grids node: exactly the children
            // with the chosen name are shown, so renaming one in the template would hide it.
            var shown = RuntimeDataManager.CurrentCharactersData.GetProficiencyType(id) switch
            {
                ProficiencyValue.Type.WARNING => "RedGrid",
                ProficiencyValue.Type.LEARNED => "WhiteGrid",
                ProficiencyValue.Type.MASTERED => "GreenGrid",
                _ => "GrayGrid",
            };
            if (card.Find("Grids") is { } grids)
                foreach (var grid in grids.Children)
                    grid.Active = grid.Name == shown;
        }
    }
}
