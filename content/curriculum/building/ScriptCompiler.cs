/*
 * Turns each character's source entry into a CharacterScript: its meaning, story action, sentences
 * with their wrong cards, and question. Compile checks that the entry has the lines its phase
 * needs, then passes them to Sentence and Question, which read text through the proofreader and
 * report faults against the source line. Action turns and sentences already said carry over from
 * one Compile call to the next, so the characters must share one instance, and their order affects
 * the result. Wrong cards left unwritten are computed without randomness, so the same input gives
 * the same cards.
 */
using System.Text.RegularExpressions;
using QV.XJ.LessonSelect;
using QV.XJ.Lesson.Modularized;

namespace Ravelin.Content.Curriculum;

/// <summary>Compiles what a lesson says and asks about a character, choosing the wrong cards that the text leaves open.</summary>
public sealed partial class ScriptCompiler(Proofreader proofreader, Vocabulary vocabulary, List<CharacterRow> characters)
{
    private const int DistractorCount = 2;
    private const int ChoiceCount = 3;
    private const int LongestSentence = 16;
    private const int RadicalCardCount = 4;

    /// <summary>A prime, so that stepping by it visits earlier characters in a scattered but repeatable order.</summary>
    private const int Stride = 7919;

    /// <summary>
    /// The least number of '&gt;' lines, indexed by the numeric value of the phase, so a new phase
    /// needs an entry here.
    /// </summary>
    private static readonly int[] SentencesByPhase = [1, 1, 2, 3];

    /// <summary>
    /// Counts the scripts compiled so far for each action. The action's numeric value is the index,
    /// so the enum's values must run from 0 without gaps.
    /// </summary>
    private readonly int[] _actionTurns = new int[Enum.GetValues<StoryAction>().Length];
    private readonly ILookup<char, CharacterRow> _byName = characters.ToLookup(character => character.Name[0]);
    private readonly Dictionary<string, SourceLine> _sentences = [];
    private readonly Lazy<HashSet<string>> _descriptions = new(() => [.. vocabulary.Words.Select(word => Hanzi.Of(word.Description.Text))]);

    /// <summary>A heading may name the story's action before its picture: "山 drag ⛰️".</summary>
    public static (StoryAction? Action, string Picture) SplitHeading(SourceLine heading)
    {
        var (first, others) = SourceLine.Cut(heading.Rest);
        // For "drag ⛰️" this finds the action and leaves ⛰️ as the picture; a first word that
        // names no action leaves the whole rest as the picture.
        var named =
            Enum.GetValues<StoryAction>().Where(action => action.ToString().Equals(first, StringComparison.OrdinalIgnoreCase));
        return named.Any() ? (named.First(), others) : (null, heading.Rest);
    }

    public CharacterScript Compile(EntrySource entry, CharacterRow character)
    {
        // An entry without a heading is not held to the line counts, and its action falls back to
        // Tap below.
        if (entry.Heading is not null)
        {
            ExpectComplete(entry, character.Phase);
        }

        var action = (entry.Heading is null ? null : SplitHeading(entry.Heading).Action) ?? StoryAction.Tap;
        var script = new CharacterScript
        {
            CharacterId = character.Id,
            Meaning = entry.Meaning is { } meaning ? proofreader.Speech(meaning.Rest, meaning) : Phrase.Empty,
            Action = action,
            ActionTurn = _actionTurns[(int)action]++,
            Sentences = [.. entry.Sentences.Select((line, page) => Sentence(line, page, character))],
            Question = entry.Question is null ? null : Question(entry.Question, character),
        };
        return entry.IsRadical ? WithRadicalCards(script, character) : script;
    }

    private void ExpectComplete(EntrySource entry, LessonPhase phase)
    {
        // A radical needs a meaning but no sentences or question, since its cards come from
        // WithRadicalCards.
        var sentences = entry.IsRadical ? 0 : SentencesByPhase[(int)phase];
        var needsMeaning = entry.IsRadical || phase == LessonPhase.Phase4;
        var needsQuestion = !entry.IsRadical && phase == LessonPhase.Phase3;
        proofreader.Expect(entry.Sentences.Count >= sentences, entry.Line, $"{entry.Name} needs {sentences} '>' lines");
        proofreader.Expect(entry.Meaning is not null || !needsMeaning, entry.Line, $"{entry.Name} needs a '=' line");
        proofreader.Expect(entry.Question is not null || !needsQuestion, entry.Line, $"{entry.Name} needs a '?' line");
    }

    /// <summary>
    /// Reads "text/wrong/wrong scene". Bracketed words in the text become the blanks; without
    /// brackets, the character itself is the blank.
    /// </summary>
    private SentenceRow Sentence(SourceLine line, int page, CharacterRow character)
    {
        var (written, scene) = SourceLine.Cut(line.Rest);
        var parts = written.Split('/');
        var phrase = proofreader.SpeechWith(character, parts[0].Replace("[", "").Replace("]", ""), line);
        proofreader.Require(phrase.Syllables().Length <= LongestSentence, line,
            $"a sentence has at most {LongestSentence} characters");
        var plain = Hanzi.Of(phrase.Text);
        // TryAdd runs before the message is built, so the lookup in the message finds a line even
        // when the sentence is new.
        proofreader.Require(_sentences.TryAdd(plain, line), line, $"this sentence is already said at {_sentences[plain]}");
        proofreader.Require(!_descriptions.Value.Contains(plain), line, "this sentence repeats a word's description");
        // A written scene wins, then the picture of the first of the character's words found in
        // the sentence, then the character's own.
        var picture =
            scene.Length > 0 ? proofreader.Picture(scene, line) : WordIn(phrase.Text, character)?.Picture ?? character.Picture;
        proofreader.PicturedLines.Add((phrase.Text, picture, line));
        var words = Bracketed().Matches(parts[0]).Select(match => Hanzi.Of(match.Value)).ToArray();
        if (words.Length > 0)
        {
            proofreader.Require(parts.Length > 1, line, "a sentence with [words] needs wrong cards, as in /书包/月亮");
            CheckDistractors(parts[1..], words, line);
            return new SentenceRow(phrase, picture, SentencePracticeType.Word, words, parts[1..]);
        }

        var wrong = parts.Length > 1 ? parts[1..] : PickDistractors(phrase.Text, page, character);
        // Name and pinyin together are longer than one character, so Card skips its lookup by
        // name, which would take the first row of that name.
        CheckDistractors(wrong, [character.Name + character.Pinyin], line);
        // Each occurrence of the character is a blank of its own, so a sentence that says it twice
        // gets two right answers.
        var blanks = phrase.Text.Count(character.Name[0]);
        // Pages count from 0: the first and third sentences ask for the character, the second for
        // its pinyin.
        if (page % 2 == 0)
        {
            return new SentenceRow(phrase, picture, SentencePracticeType.Character,
                [.. Enumerable.Repeat(character.Name, blanks)], wrong);
        }

        var right = Enumerable.Repeat(ToneDigits.Marked(character.Pinyin), blanks);
        return new SentenceRow(phrase, picture, SentencePracticeType.Pinyin, [.. right],
            [.. wrong.Select(card => ToneDigits.Marked(Card(card, line)))]);
    }

    /// <summary>
    /// Finds a card's reading: a single taught character has the course's pinyin, other text its
    /// vocabulary entry, and the rest goes to the proofreader.
    /// </summary>
    private Phrase Card(string text, SourceLine line) => text.Length == 1 && _byName[text[0]].FirstOrDefault() is { } taught
        ? new Phrase(text, taught.Pinyin)
        : vocabulary.Find(text)?.Name ?? proofreader.Speech(text, line);

    private void CheckDistractors(string[] wrong, string[] right, SourceLine line)
    {
        // Starts with the right readings and grows with each wrong card, so a wrong card may match
        // neither a right one nor an earlier wrong one.
        var heard = right.Select(text => Card(text, line).Pinyin).ToHashSet();
        foreach (var card in wrong)
        {
            proofreader.Require(heard.Add(Card(card, line).Pinyin), line, $"the wrong card {card} sounds the same as another card");
        }
    }

    private string[] PickDistractors(string sentence, int page, CharacterRow character)
    {
        // The pool is the list's first rows: as many as the character's number, but at least two
        // chapters' worth of lessons and at most the whole list.
        var known = Math.Min(characters.Count, Math.Max(character.Number, CoursePlan.LessonsPerChapter * 2));
        // The character's code and the page set the start. For 山 (23665) on page 0 with 100 known,
        // the rows tried are 35, 54, 73 and so on. The product is a long because it can outgrow an
        // int on later pages.
        var candidates = Enumerable.Range(character.Name[0] * (page + 1), known)
            .Select(step => characters[(int)((long)step * Stride % known)])
            .Where(other => !sentence.Contains(other.Name) && !character.ExcludeIds.Contains(other.Id))
            .Where(other => other.LessonId != character.LessonId && !Fits(other.Name[0], sentence, character.Name[0]));
        return [.. candidates.DistinctBy(other => other.Pinyin).Take(DistractorCount).Select(other => other.Name)];
    }

    /// <summary>Whether a card would make a word with a neighbour of the blank, and so pass for a second right answer.</summary>
    private static bool Fits(char card, string sentence, char blank) => sentence.Zip(sentence.Skip(1)).Any(pair =>
        pair.First == blank && Lexicon.Instance.ReadingsOf($"{card}{pair.Second}").Count > 0
        || pair.Second == blank && Lexicon.Instance.ReadingsOf($"{pair.First}{card}").Count > 0);

    private QuestionRow? Question(SourceLine line, CharacterRow character)
    {
        var (spoken, offered) = SourceLine.Cut(line.Rest);
        var halves = spoken.Split('？', StringSplitOptions.RemoveEmptyEntries);
        var written = offered.Split(';', StringSplitOptions.TrimEntries);
        // The indexing below relies on two halves and three choices, so a malformed line stops
        // here.
        if (!proofreader.Require(halves.Length == 2
            && written.Length == ChoiceCount, line, "expected '? 问题？回答。 right; wrong; wrong'"))
        {
            return null;
        }

        var choices = Array.ConvertAll(written, choice => Choice(choice, line));
        // Split removed the question mark, so it is put back.
        var ask = proofreader.Speech(halves[0] + '？', line);
        var answer = proofreader.Speech(halves[1], line);
        var word = WordIn(answer.Text, character) ?? WordIn(ask.Text, character);
        proofreader.Require(word is not null, line, $"the question or its answer must use one of the words of {character.Name}");
        // The first choice written is the right one: the answer must contain it and neither of the
        // others.
        proofreader.Require(answer.Text.Contains(choices[0].Name.Text), line, $"the answer does not name {choices[0].Name.Text}");
        foreach (var wrong in choices[1..])
        {
            proofreader.Require(!answer.Text.Contains(wrong.Name.Text), line,
                $"{wrong.Name.Text} is in the answer, so it is right too");
        }

        proofreader.Require(choices.DistinctBy(choice => choice.Name.Pinyin).Count() == ChoiceCount, line,
            "two choices sound the same");
        proofreader.Require(choices.DistinctBy(choice => choice.Picture).Count() == ChoiceCount, line,
            "two choices have the same picture");
        return new QuestionRow(ask, answer, word?.Name ?? Phrase.Empty, choices);
    }

    /// <summary>
    /// A vocabulary word written alone brings its own picture; a written scene replaces that
    /// picture.
    /// </summary>
    private ChoiceRow Choice(string written, SourceLine line)
    {
        var (name, scene) = SourceLine.Cut(written);
        return scene.Length == 0 && vocabulary.Find(name) is { } word
            ? new ChoiceRow(word.Name, word.Picture)
            : new ChoiceRow(proofreader.Speech(name, line), proofreader.Picture(scene, line, Hanzi.Split(name).Text));
    }

    /// <summary>
    /// Word ids start at 1, in the order of Words, hence the id - 1.
    /// </summary>
    private WordRow? WordIn(string text, CharacterRow character) =>
        character.WordIds.Select(id => vocabulary.Words[id - 1]).FirstOrDefault(word => text.Contains(word.Name.Text));

    private CharacterScript WithRadicalCards(CharacterScript script, CharacterRow radical)
    {
        // Reversed so that Take keeps the characters nearest the end of the list; those that are
        // their own radical are left out.
        var latestFirst =
            characters.Where(other => other.LessonId <= radical.LessonId && other.Radical != other.Name).Reverse().ToList();
        var family = latestFirst.Where(other => other.Radical == radical.Name);
        var strangers = latestFirst
            .Where(other => other.Radical != radical.Name
                && !CharacterAnatomy.Instance.ComponentsOf(other.Name).Contains(radical.Name))
            .DistinctBy(other => other.Radical);
        return script with
        {
            Family = [.. family.Take(RadicalCardCount).Select(other => other.Name)],
            Strangers = [.. strangers.Take(RadicalCardCount).Select(other => other.Name)],
        };
    }

    /// <summary>
    /// The lazy match keeps [书包] and [月亮] in one sentence as two words.
    /// </summary>
    [GeneratedRegex(@"\[.+?\]")]
    private static partial Regex Bracketed();
}
