/*
 * Builds a teaching-board talk for a character when its template is asked for by id. The id is
 * parsed as a number, the row is looked up in Course, and a TeachingTalk is set up on the
 * template's root. The helpers then write their pages into that talk: an introduction, a family
 * page if the character is a radical, and up to two word pages. Each helper adds its page before
 * it queues effects and speech, and because the talk keeps one running clock, the order of the
 * calls is the order of the lesson.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Lessons;

/// <summary>The talk at the teaching board, made for each character and radical from its rows in the curriculum.</summary>
internal sealed class TeachingModules : IContentModule
{
    private const int MostWords = 2;
    private const int MostRelatives = 3;

    public void Register() =>
        Packages.AddFolder(ModularLessonAssets.TeachingModuleFolder, id => Of(Course.Character(int.Parse(id))));

    private static Template Of(CharacterRow character) => new($"Teaching_{character.Name}", root =>
    {
        var talk = new TeachingTalk(root, character.Id);
        Introduce(talk, character);
        if (Character.IsRadical(character.Id))
            ShowFamily(talk, character);

        foreach (var word in Course.WordsOf(character).Take(MostWords))
            ExplainWord(talk, character, word);
    });

    private static void Introduce(TeachingTalk talk, CharacterRow character)
    {
        var page = talk.AddPage();
        var picture = page.Child("Meaning").At(-2.3f, .5f);
        picture.Picture(character.Picture, 3.6f).Bobs(.06f, 3);
        var card = page.Child("Card").At(2.2f, .5f).Scaled(1.15f);
        card.Child<CharacterCardLoader>();
        var name = new Phrase(character.Name, character.Pinyin);
        var meaning = Course.ScriptOf(character).Meaning;
        talk.Do(script => script.Sound("XJ_SFX_Modular_Open").Pop(card), seconds: .8f);
        // Without a meaning the opening line falls back to the name, which is then heard again
        // after the bounce below.
        if (meaning == Phrase.Empty)
            talk.Say(name);
        else
            talk.Say(meaning);

        talk.Do(script => script.Bounce(picture).Bounce(card), seconds: .3f);
        talk.Say(name);
    }

    private static void ExplainWord(TeachingTalk talk, CharacterRow character, WordRow word)
    {
        var page = talk.AddPage();
        page.Picture(word.Picture, 3.5f).At(-2.5f, 1).Bobs(.06f, 3);
        var written = page.Child("Word").At(2.1f, 1);
        written.Text(word.Name.Text.Marking(character.Name), 1.7f, width: 4.8f).At(0, -.3f);
        written.Text(string.Join(' ', word.Name.Syllables().Select(ToneDigits.Marked)), .62f, Palette.Orange, width: 4.8f)
            .At(0, 1.1f);
        page.Text(word.Description.Text, .52f, width: 7.4f, height: 1.3f).At(0, -1.8f);
        // No seconds are given, so the clock stands still and the bounce starts together with the
        // spoken word.
        talk.Do(script => script.Bounce(written));
        talk.Say(word.Name);
        talk.Say(word.Description);
    }

    /// <summary>Characters that contain the radical, with its strokes in red.</summary>
    private static void ShowFamily(TeachingTalk talk, CharacterRow radical)
    {
        var page = talk.AddPage();
        var family = Course.ScriptOf(radical).Family.Take(MostRelatives).Select(name => ModularContent.CharacterNamed(name))
            .ToList();
        foreach (var (index, member) in family.Index())
        {
            var row = Course.Character(member.ID);
            var card = page.Child(row.Name).At(Placing.Spread(index, family.Count, 2.8f), .5f);
            card.Picture(row.Picture, 1.8f).At(0, 1.75f);
            var grid = card.WritingGrid(2.6f).At(0, -.65f);
            grid.StrokeCharacter(2.3f, member.VisualAsset);
            // A second, red copy lies over the whole character and is limited to the radical's
            // strokes. It is left out when there is no stroke data or the stroke text is empty.
            if (member.GetSVGCharacterData() is { RadicalStrokes: not "" } strokes)
                grid.StrokeCharacter(2.3f, member.VisualAsset, Palette.Red)._customStrokes = strokes.RadicalStrokes;

            // The cards are all built with the page; only their bounces and names follow one
            // another, each bounce starting with its name.
            talk.Do(script => script.Bounce(card));
            talk.Say(new Phrase(row.Name, row.Pinyin));
        }
    }
}
