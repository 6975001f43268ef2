/*
 * Registers the dictionary's records and everything looked up by a character's or word's name:
 * syllable sounds, stroke data, glyph sprites, word pictures and word sounds. Register ties each
 * resource path or folder prefix to a function, and the folder functions work out their asset from
 * the rest of the requested name. They draw on the packed Course and on StrokeFile, and give null
 * for a name that has no data.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Utils;
using QVCommon;
using Ravelin.Content.Sound;
using SkiaSharp;

namespace Ravelin.Content.Curriculum;

/// <summary>The dictionary, and the strokes, sounds and pictures of its characters and words.</summary>
public sealed class DictionaryAssets : IContentModule
{
    /// <summary>The longer side of a word's picture, in world units.</summary>
    public const float WordPictureSize = 2.4f;

    private const float GlyphBox = 1024;
    /// <summary>
    /// The height in the outlines' own coordinates, where y grows upwards, that lands on the top
    /// edge of the picture.
    /// </summary>
    private const float GlyphTop = 900;
    private const float OutlineWidth = 12;

    public void Register()
    {
        Resources.Add(CharacterDictionary.ResourcePath, () => new CharacterDictionary
        {
            characters = Array.ConvertAll(Course.Data.Characters, Record),
            words = Array.ConvertAll(Course.Data.Words, word =>
                new Word(word.Name.Text, word.Id, word.Name.Text, [], word.Description.Text)),
        });
        // The names and ids are parallel arrays, both in the order of the course's characters, so
        // an index into one holds for the other.
        Resources.Add(CourseEditions.ResourcePath, () => new CourseEditions
        {
            formerCharacters = Array.ConvertAll(Course.Data.FormerEditions, edition => edition.Characters),
            formerRadicals = Array.ConvertAll(Course.Data.FormerEditions, edition => edition.Radicals),
            names = Array.ConvertAll(Course.Data.Characters, row => row.Name),
            ids = Array.ConvertAll(Course.Data.Characters, row => row.Id),
        });
        Resources.Add(VowelToneEncodeTable.INSTANCE_LOCATION, () => new VowelToneEncodeTable
        {
            vowelWithTone = [.. PinyinUtils.VowelWitdhToneArr.Select(vowel =>
                new VowelTone(PinyinUtils.PinyinReformTone($"{vowel}"), $"{vowel}"))],
        });
        Resources.AddTemplate(CharacterSoundPlayer.TemplatePath, root =>
        {
            // The chained assignment leaves the new SoundPlayer in the variable, not the
            // CharacterSoundPlayer that refers to it.
            var player = root.Add<CharacterSoundPlayer>().soundPlayer = root.Add<SoundPlayer>();
            player.autoInitialize = false;
            player.soundLists = [root.AddChild("Sounds").Add<SoundList>()];
        });
        Resources.AddFolder(Character.SoundFolder + Character.SoundPrefix, SyllableSound);
        // Without a stroke file the result is null; with one, a character missing from the course
        // still gets its record, only with no stroke names.
        Resources.AddFolder(LessonAssetsPathUtil.GetCharacterSVGDataLoadPath(""),
            name => StrokeFile.Find(name)?.ToRecord(name, Course.FindCharacter(name)?.StrokeNames ?? []));
        Resources.AddFolder(WrongAnswerCharacter.StandardPrefix, rest => Glyph(rest.Replace("_Std", ""), SKPaintStyle.Fill));
        Resources.AddFolder(WrongAnswerCharacter.OutlinePrefix, rest => Glyph(rest.Replace("_Line", ""), SKPaintStyle.Stroke));

        // Words ship in the app, so each resolves in the folder of every chapter.
        Packages.AddFolder(LessonAssetsPathUtil.StampResourcesRoot + "/", rest => WordPicture(Path.GetFileName(rest)));
        Packages.AddFolder(LessonAssetsPathUtil.WordVORoot + "/", rest => WordSound(Path.GetFileName(rest)));
    }

    /// <summary>
    /// The pinyin is stored in its coded form, which SyllableSound decodes again, so Coded and
    /// FromCoded must stay inverses.
    /// </summary>
    private static Character Record(CharacterRow row) =>
        new(row.Name, row.Id, row.Name, row.Name, ToneDigits.Coded(row.Pinyin), row.StrokeCount, row.Radical, row.WordIds,
            row.ExcludeIds)
        {
            DisplayId = row.Number,
            Phase = row.Phase,
        };

    private static SoundInfo? SyllableSound(string coded)
    {
        var syllable = ToneDigits.FromCoded(coded);
        // Problem gives null for pinyin that the voice can say; any other name under the prefix
        // yields no sound.
        return Voice.Problem(syllable) is null ? Sounds.Spoken(Character.SoundPrefix + coded, syllable) : null;
    }

    private static Sprite? Glyph(string character, SKPaintStyle style) => StrokeFile.Find(character) is not { } strokes
        ? null
        : Sprite.Paint(GlyphBox, GlyphBox, canvas =>
        {
            using var ink =
                new SKPaint { Color = Palette.Ink.ToSkia(), Style = style, StrokeWidth = OutlineWidth, IsAntialias = true };
            // Together these two map y to 900 - y, turning the upward axis over: 900 falls on the
            // top edge, 0 on the baseline at 900, and -124 on the bottom edge at 1024. The
            // translation must come first, or the glyph would be shifted the wrong way.
            canvas.Translate(0, GlyphTop);
            canvas.Scale(1, -1);
            foreach (var outline in strokes.Outlines)
            {
                using var path = SKPath.ParseSvgPathData(outline);
                canvas.DrawPath(path, ink);
            }
        }).Sized(1);

    /// <summary>
    /// Null both when the name lacks the prefix and when the rest is no word of the course, so
    /// callers can try one prefix after another.
    /// </summary>
    private static WordRow? WordAfter(string prefix, string name) =>
        name.StartsWith(prefix) ? Course.FindWord(name[prefix.Length..]) : null;

    private static Template? WordPicture(string name) => WordAfter(Word.PicturePrefix, name) is { } word
        ? new Template(name, root => root.Add<SpriteRenderer>().Sprite = Pictures.Get(word.Picture, WordPictureSize))
        : null;

    private static SoundInfo? WordSound(string name)
    {
        // Two prefixes lead to the same recording of the word's name; only when neither finds a
        // word is the name tried as a description. The sound is made under the name asked for,
        // whichever prefix matched.
        var word = WordAfter(Word.SoundPrefix, name) ?? WordAfter(Word.MiniReadingSoundPrefix, name);
        return (word?.Name ?? WordAfter(Word.DescriptionSoundPrefix, name)?.Description)?.ToSound(name);
    }
}
