using QV.XJ.Lesson;
using QV.XJ.Core;
using QV.XJ.LessonSelect;

namespace QV.XJ.Common.Popup;

/// <summary>A lesson's number and characters, as a parent sees them when choosing where to start.</summary>
public sealed class LessonPreviewCard : Component
{
    internal Label title = null!;
    internal Label characters = null!;

    /// <summary>Marks the lesson at which the child is now.</summary>
    internal Node tips = null!;

    public static string TitleOf(LessonInfo lesson) =>
        lesson.MyLessonType.IsComprehensive ? $"拓展关{lesson.LessonIndex}" : lesson.MyLessonType.IsMain ? $"第{lesson.LessonIndex}关" : "";

    public void Initialize(LessonInfo lesson, bool showTips)
    {
        title.Text = TitleOf(lesson);
        characters.Text = string.Concat(lesson.CharacterIDArray.Select(
            id => CharacterDictionary.GetCharacter(id, out var character) ? character.CharacterName : ""));
        tips.Active = showTips;
    }
}
