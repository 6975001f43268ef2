/*
 * Maps asset keys to functions that build the configuration objects of lessons from
 * LessonPhase.Phase3 on. The table is made on first use from the course's lessons; Register hooks
 * it to the lesson folder, and a load then finds the full key and runs its function. A challenge
 * gets only a holder of cover pictures, while another lesson gets its configs, its review and a
 * record for each character, with a second one in LessonL4. The sound helpers are shared by the
 * sound lists and by the records that refer to them, so their names agree.
 */
using QV.XJ.Lesson;
using QV.XJ.Lesson.L4;
using QV.XJ.Lesson.Modularized;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;
using QVCommon;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// The configuration records of the third and fourth phases, made from the packed course when their keys are loaded.
/// </summary>
public sealed class ModularLessonAssets : IContentModule
{
    /// <summary>The teaching module of a character or radical is the template with this key followed by its id.</summary>
    public const string TeachingModuleFolder = "Lesson/TeachingModules/";

    /// <summary>
    /// Put before a picture that has no colon of its own; see Illustration.
    /// </summary>
    private const string Setting = "meadow:";
    /// <summary>
    /// A character with fewer words than this gets false in its row: one word gives false, two give
    /// true.
    /// </summary>
    private const int FewestWordsToConnect = 2;

    /// <summary>
    /// Lazy, so Course.Data is not read until a key is first asked for. ToDictionary throws when
    /// two assets share a short key, and Lazy then throws the same exception again at each later
    /// use.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Func<object>>> Makers = new(() => Course.Data.Lessons
        .Where(lesson => lesson.Phase >= LessonPhase.Phase3)
        .SelectMany(AssetsOf)
        .ToDictionary(asset => Packages.ShortKey(asset.Key), asset => asset.Make));

    /// <summary>
    /// Reading this builds the table of functions but none of the records.
    /// </summary>
    public static IEnumerable<string> Keys => Makers.Value.Keys;

    /// <summary>The name, in its lesson's sound list, of the line that explains a character or radical.</summary>
    public static string MeaningSound(CharacterRow character) => $"XJ_VO_Meaning_{character.Name}";

    /// <summary>
    /// The lambda puts the folder's path back before the lookup, so the short keys must begin with
    /// that path. A key that is not in the table gives null.
    /// </summary>
    public void Register() => Packages.AddFolder(LessonAssetsPathUtil.LessonSectorPath,
        rest => Makers.Value.GetValueOrDefault(LessonAssetsPathUtil.LessonSectorPath + rest)?.Invoke());

    /// <summary>
    /// Yields keys with functions that hold on to the lesson and character; pictures, scripts and
    /// sounds are read only when a function runs.
    /// </summary>
    private static IEnumerable<(string Key, Func<object> Make)> AssetsOf(LessonRow lesson)
    {
        var configs = LessonAssetsPathUtil.GetLessonConfigPath(lesson.Kind, lesson.Index);
        if (lesson.Kind == LessonType.Challenge)
        {
            // The covers here take in radicals too, unlike those in Configs, which leaves them
            // out.
            yield return (configs, () =>
                new LessonModularizedChallengeDataHolder { data = new(Covers(Course.CharactersOf(lesson))) });
            // Without this stop the lesson would yield the same configs key again below, and
            // ToDictionary would throw.
            yield break;
        }

        // A fourth-phase lesson has these records too, for the sentence questions of the challenges after it.
        yield return (configs, () => Configs(lesson));
        yield return (LessonAssetsPathUtil.GetReviewConfigPath(lesson.Kind, lesson.Index), () => Review(lesson));
        foreach (var character in Course.CharactersOf(lesson))
        {
            // The name is part of this key but the id is part of the L4 key below, so names must
            // differ within a lesson.
            var key = LessonAssetsPathUtil.GetCharacterConfigPath(lesson.Kind, lesson.Index, character.Name);
            // The two holders are of different types, which the conditional allows because the
            // function returns object; whoever loads the key must know which to expect.
            yield return (key, () => IsRadical(character) ? RadicalAssets(character) : CharacterAssets(character));
            if (lesson.Kind == LessonType.LessonL4)
                yield return (LessonAssetsPathUtil.GetL4LessonConfigPath(character.Id), () => L4Configs(character));
        }
    }

    private static bool IsRadical(CharacterRow character) => QV.XJ.Core.Character.IsRadical(character.Id);

    /// <summary>
    /// Keeps the order of the characters, so that a cover and a row made from the same list share
    /// an index.
    /// </summary>
    private static Sprite[] Covers(IEnumerable<CharacterRow> characters) =>
        [.. characters.Select(character => Pictures.Get(character.Picture))];

    /// <summary>
    /// "tree" is drawn as "meadow:tree", while a picture that already has a colon is drawn as
    /// written.
    /// </summary>
    private static Sprite Illustration(string picture) => Pictures.Get(picture.Contains(':') ? picture : Setting + picture);

    /// <summary>
    /// May be null, and both kinds of asset record pass that on as it is.
    /// </summary>
    private static Template? TeachingModule(CharacterRow character) =>
        Packages.TryLoad<Template>(TeachingModuleFolder + character.Id);

    /// <summary>
    /// Pages count from 0 but the names count from 1: page 0 of a character ends in _1.
    /// </summary>
    private static SoundInfo SentenceSound(CharacterRow character, SentenceRow sentence, int page) =>
        sentence.Line.ToSound($"XJ_VO_Sentence_{character.Name}_{page + 1}");

    /// <summary>
    /// Characters whose meaning is Phrase.Empty are left out, so the list can be shorter than the
    /// characters given.
    /// </summary>
    private static IEnumerable<SoundInfo> MeaningSounds(IEnumerable<CharacterRow> characters)
    {
        var lines = characters.Select(character => (Name: MeaningSound(character), Course.ScriptOf(character).Meaning));
        return lines.Where(line => line.Meaning != Phrase.Empty).Select(line => line.Meaning.ToSound(line.Name));
    }

    /// <summary>
    /// The sentences come first in page order, then the question's lines when the script has a
    /// question.
    /// </summary>
    private static IEnumerable<SoundInfo> Voices(CharacterRow character)
    {
        var script = Course.ScriptOf(character);
        var sentences = script.Sentences.Select((sentence, page) => SentenceSound(character, sentence, page));
        return script.Question is { } question ? sentences.Concat(QuestionSounds(character, question)) : sentences;
    }

    private static IEnumerable<SoundInfo> QuestionSounds(CharacterRow character, QuestionRow question)
    {
        // The order here sets the names: 0 is the question, 1 the answer, 2 the warm-up word, and
        // the choices follow from 3. Moving an entry renames the sounds after it.
        Phrase[] lines = [question.Ask, question.Answer, question.WarmUpWord, .. question.Choices.Select(choice => choice.Name)];
        return lines.Select((line, index) => line.ToSound($"XJ_VO_Interaction_{character.Name}_{index}"));
    }

    private static LessonModularizedConfigs Configs(LessonRow lesson)
    {
        // The meanings are spoken for radicals as well, but voices, rows and covers are made for
        // the other characters only.
        var all = Course.CharactersOf(lesson);
        var characters = all.Where(character => !IsRadical(character)).ToList();
        var configs =
            lesson.Kind.IsComprehensive ? RadicalConfigs([.. all.Where(IsRadical)], characters) : new LessonModularizedConfigs();
        configs.sounds = [.. MeaningSounds(all), .. characters.SelectMany(Voices)];
        configs.excelData = [.. characters.Select(Row)];
        // Made from the same list as excelData, so the two arrays match by index.
        configs.chooseCharacterAssets = Covers(characters);
        return configs;
    }

    /// <summary>
    /// Fills only what a comprehensive lesson adds; Configs sets the shared fields on the result
    /// afterwards.
    /// </summary>
    private static ComprehensiveModularizedConfigs RadicalConfigs(CharacterRow[] radicals, List<CharacterRow> characters) => new()
    {
        introType = IntroType.None,
        endingType = EndingType.None,
        RadicalExcelData = Array.ConvertAll(radicals, radical =>
        {
            var script = Course.ScriptOf(radical);
            return new RadicalModularizedExcelData(radical.Name, script.Family, script.Strangers);
        }),
        RadicalSubCharacterData = Array.ConvertAll(radicals, radical =>
        {
            // FindAll keeps the order, so rows and covers match here too. A radical that no
            // character of the lesson has gets empty arrays.
            var shelf = characters.FindAll(character => character.Radical == radical.Name);
            return new RadicalSubCharacterData(radical.Name, [.. shelf.Select(Row)], Covers(shelf));
        }),
    };

    private static LessonModularizedExcelData Row(CharacterRow character)
    {
        var script = Course.ScriptOf(character);
        // Takes in the character's own lesson, so pinyin is left off for everything taught by the
        // end of it.
        var taught = BookCompiler.TaughtBy(Course.Data, character.LessonId);
        var sentences = Array.ConvertAll(script.Sentences, sentence =>
            new LessonModularizedSentenceExcelData(sentence.Practice, sentence.Line.Text, sentence.Blanks, sentence.Distractors)
            {
                shownPinyin = ShownPinyin(sentence.Line, taught),
            });
        // Falls back from the question's warm-up word to the character's first word, and from that
        // to the character itself.
        var warmUpWord = script.Question?.WarmUpWord.Text ?? FirstWord(character);
        return new LessonModularizedExcelData(character.Name, warmUpWord, character.WordIds.Length >= FewestWordsToConnect,
            sentences);
    }

    /// <summary>The pinyin of each letter of the line that the child has not been taught by then; empty for the others.</summary>
    internal static string[] ShownPinyin(Phrase line, HashSet<char> taught)
    {
        // The syllable is taken off the queue before the taught test, so that a taught letter
        // still uses up its own. With syllables a, b, c and only the second letter taught, the
        // result is a, empty, c; testing first would give b to the third letter. Punctuation takes
        // no syllable but keeps its empty place, so the array is as long as the text.
        var syllables = new Queue<string>(line.Syllables());
        return [.. line.Text.Select(letter => Hanzi.Is(letter) && syllables.TryDequeue(out var syllable) && !taught.Contains(letter)
            ? ToneDigits.Marked(syllable)
            : "")];
    }

    private static string FirstWord(CharacterRow character) =>
        Course.WordsOf(character).FirstOrDefault()?.Name.Text ?? character.Name;

    private static LessonModularizedReviewDataHolder Review(LessonRow lesson)
    {
        // The nearest teaching lesson before this one, which relies on the lessons being in id
        // order. Last throws when there is none.
        var previous = Course.Data.Lessons.Last(earlier => earlier.Id < lesson.Id && earlier.Teaches());
        var characters = Course.CharactersOf(previous).Where(character => !IsRadical(character));
        return new()
        {
            data = [.. characters.Select(character =>
            new LessonModularizedReviewData(character.Id, FirstWord(character)))]
        };
    }

    private static RadicalModularizedAssetsDataHolder RadicalAssets(CharacterRow radical) =>
        new() { Data = new(radical.Name, Pictures.Get(radical.Picture), TeachingModule(radical)) };

    private static LessonModularizedAssetsDataHolder CharacterAssets(CharacterRow character)
    {
        var script = Course.ScriptOf(character);
        var pages = script.Sentences.Select((sentence, page) =>
            new LessonModularizedSentenceAssetsData(Illustration(sentence.Picture), SentenceTemplates.CardBackground,
                SentenceSound(character, sentence, page)));
        // Stays null for a script without a question.
        var interaction = script.Question is { } question ? Interaction(character, question) : null;
        return new()
        {
            data = new(character.Name, Pictures.Get(character.Picture), TeachingModule(character), interaction,
            [.. pages])
        };
    }

    private static LessonModularizedInteractionData Interaction(CharacterRow character, QuestionRow question)
    {
        var pictures = Array.ConvertAll(question.Choices, choice => Pictures.Get(choice.Picture));
        var sounds = QuestionSounds(character, question);
        // Needs at least three choices, as the first three pictures are taken by index. The first
        // choice's picture is used twice, once through Illustration and once directly. The sounds
        // have the order and names that QuestionSounds also gives to the lesson's sound list.
        return new(Illustration(""), Illustration(question.Choices[0].Picture), pictures[0], pictures[1], pictures[2], [.. sounds]);
    }

    private static L4LessonConfigs L4Configs(CharacterRow character)
    {
        var script = Course.ScriptOf(character);
        // Made into an array because the first page and the rest are taken from it separately.
        var pages = script.Sentences.Select((sentence, page) => L4Page(sentence, SentenceSound(character, sentence, page)))
            .ToArray();
        // The first sentence is taught and the others are practised: three sentences give one
        // teaching and two practice pages, and a single one leaves the practice array empty.
        var teaching = pages.FirstOrDefault() ?? throw new PackageException($"The lesson of {character.Name} has no sentences.");
        return new L4LessonConfigs
        {
            characterId = character.Id,
            miniGameType = MiniGameAdvanceType.FishHuntingGame,
            sounds = [.. MeaningSounds([character])],
            teachingBackgroundSvg = Lessons.L4Template.Countryside,
            characterDescriptionText = script.Meaning.Text,
            characterDescriptionVOName = MeaningSound(character),
            teachingSentenceText = teaching.sentenceText,
            teachingSentenceVoName = teaching.sentenceVOName,
            teachingSentenceVO = teaching.sentenceVO,
            sentencePracticeConfigs = pages[1..],
        };
    }

    /// <summary>
    /// The background's name keeps the picture as written, while its drawing goes through
    /// Illustration and may gain the setting.
    /// </summary>
    private static L4LessonSentencePracticeConfigs L4Page(SentenceRow sentence, SoundInfo sound) => new()
    {
        sentenceText = sentence.Line.Text,
        sentenceVOName = sound.Name,
        sentenceVO = sound,
        backgroundName = sentence.Picture,
        sentenceBackgroundSvg = Illustration(sentence.Picture),
    };
}
