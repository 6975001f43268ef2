using Lorvane.LessonModulize;
using QV.WQ.Core;
using QVCommon;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// Reads the lines of one module for its kind and notes what is wrong with them. Spoken lines get their pinyin as the
/// curriculum's do; every voice and character sound that the module makes is listed in its sounds.
/// </summary>
public sealed class ModuleReader(ModuleText text, Pronouncer pronouncer, List<Problem> problems)
{
    private readonly HashSet<string> _asked = [];
    private readonly List<SoundInfo> _voices = [];
    private readonly List<SoundInfo> _characterVoices = [];

    public ModuleText Text => text;

    public List<Problem> Problems => problems;

    /// <summary>Every line of a key, in order.</summary>
    public List<SourceLine> All(string key)
    {
        _asked.Add(key);
        return text.Lines.FindAll(line => line.Head == key);
    }

    /// <summary>The one line of a key, or none when it is missing (a problem when it is required) or repeated.</summary>
    public SourceLine? One(string key, bool required = true)
    {
        var lines = All(key);
        if (lines.Count > 1)
            Fault(lines[1], $"{text.ActivityName} has one '{key}' line");
        else if (lines.Count == 0 && required)
            Fault(text.Heading, $"{text.ActivityName} needs a '{key}' line");
        return lines.FirstOrDefault();
    }

    public string Value(string key, bool required = true) => One(key, required)?.Rest ?? "";

    /// <summary>Between <paramref name="least"/> and <paramref name="most"/> lines of a key.</summary>
    public List<SourceLine> Count(string key, int least, int most = int.MaxValue)
    {
        var lines = All(key);
        if (lines.Count < least || lines.Count > most)
            Fault(lines.ElementAtOrDefault(most) ?? text.Heading,
                $"{text.ActivityName} needs {(most == int.MaxValue ? $"at least {least}" : least == most ? $"{least}" : $"{least} to {most}")} '{key}' lines, not {lines.Count}");
        return lines;
    }

    /// <summary>The voice that says a line's text, or none for an empty text.</summary>
    /// <param name="byQuobo">Said by the mascot, whose companion listens; otherwise the companion speaks.</param>
    public SoundInfo? Voice(SourceLine line, string text, string what, bool byQuobo = false)
    {
        if (text.Length == 0)
            return null;
        var phrase = Pronounce(text, line);
        if (phrase.Pinyin.Length == 0)
        {
            Fault(line, $"{what} says nothing that can be spoken");
            return null;
        }
        if (phrase.Syllables().FirstOrDefault(syllable => !SyllableBank.Has(ToneDigits.Toneless(syllable))) is { } unknown)
        {
            Fault(line, $"'{unknown}' is no syllable that can be spoken");
            return null;
        }
        var voice = Sounds.Spoken($"WQPractice_{Text.Practice}_{Text.ActivityName}_{what}{_voices.Count}{(byQuobo ? "_Quobo" : "")}", phrase.Pinyin, phrase.Text);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>The pinyin of a text, with tone marks, as a child sees it written.</summary>
    public string MarkedPinyin(string text, SourceLine line) => ToneDigits.Marked(Pronounce(text, line));

    /// <summary>Chinese as the curriculum reads it; a syllable written in pinyin with its tone mark (mǎ, lüè) is said as written.</summary>
    private Phrase Pronounce(string text, SourceLine line)
    {
        var syllables = new List<string>();
        var chinese = new System.Text.StringBuilder();
        void Flush()
        {
            if (chinese.Length > 0)
                syllables.Add(pronouncer.Read(chinese.ToString(), line).Pinyin);
            chinese.Clear();
        }
        for (var i = 0; i < text.Length;)
        {
            var end = i;
            while (end < text.Length && IsPinyinLetter(text[end]))
                end++;
            if (end == i)
            {
                chinese.Append(text[i++]);
                continue;
            }

            // A reading written after its character, as in 觉jue2, belongs to the Chinese around it.
            if (i > 0 && Hanzi.Is(text[i - 1]) && end < text.Length && text[end] is >= '1' and <= '5')
            {
                chinese.Append(text, i, end + 1 - i);
                i = end + 1;
                continue;
            }
            Flush();
            syllables.Add(Syllable(text[i..end]));
            i = end;
        }
        Flush();
        return new Phrase(text, string.Join(' ', syllables.Where(syllable => syllable.Length > 0)));
    }

    private const string Marks = "āáǎàōóǒòēéěèīíǐìūúǔùǖǘǚǜ";

    /// <summary>The invisible mark after which a line may break where a text marks its phrases.</summary>
    private const char WordMark = '\u200B';

    /// <summary>The marks after which a line of a worded text may break.</summary>
    private const string PhraseEnds = "，。、；：？！";

    /// <summary>Words that go with the word before them, as a child reads 站得 or 它的: no line begins with one.</summary>
    private static readonly HashSet<string> Particles = ["的", "得", "地", "了", "着", "过", "们", "吗", "呢", "吧", "啊", "呀", "啦"];

    private static bool IsPinyinLetter(char letter) => char.IsAsciiLetterLower(letter) || letter == 'ü' || Marks.Contains(letter);

    /// <summary>A syllable with its tone mark in tone digits: "lüè" is "lve4".</summary>
    private static string Syllable(string marked)
    {
        var tone = 5;
        var letters = new System.Text.StringBuilder();
        foreach (var letter in marked)
        {
            var at = Marks.IndexOf(letter);
            if (at >= 0)
                tone = at % 4 + 1;
            letters.Append(at >= 0 ? "aoeiuv"[at / 4] : letter == 'ü' ? 'v' : letter);
        }
        return letters.Append(tone).ToString();
    }

    /// <summary>The voice of a key's line, or none when the line is missing and not required.</summary>
    public SoundInfo? Voice(string key, bool required = true) => One(key, required) is { } line ? Voice(line, line.Rest, key) : null;

    /// <summary>The written text of a spoken line, without the readings that may be written after its characters.</summary>
    public static string Written(string text) => Hanzi.Split(text).Text;

    /// <summary>
    /// The written text with an invisible mark between its words, as its reading divides them, for a card whose lines
    /// must break between words: 不放松 is never left as 不放 over 松, nor 站得 as 站 over 得.
    /// </summary>
    public string Worded(string text) => Worded(pronouncer.Words(text));

    /// <summary>
    /// Words joined with a mark where a line may break: only between two words of two characters or more, for a word of one
    /// is where a reading's division is least sure (小 猫, 飞 走了) and goes with its neighbour; never before a word that
    /// goes with the one before it, nor after a verb's 得, whose complement follows it (站得直直的). A mark stands after each
    /// comma or stop that more words follow as well, so that a sentence whose words have no mark between them, as 大雪下满了山，
    /// 小鸟飞走了 has none, is still broken as a worded text, after its commas, and never between any two characters.
    /// </summary>
    public static string Worded(IEnumerable<string> words)
    {
        var shown = new System.Text.StringBuilder();
        var before = "";
        foreach (var word in words)
        {
            var endsPhrase = before.Length > 0 && PhraseEnds.Contains(before[^1]) && word.Length > 0 && Hanzi.Is(word[0]);
            if (endsPhrase || IsWhole(before) && IsWhole(word) && !Particles.Contains(word[..1]) && before[^1] != '得')
                shown.Append(WordMark);
            shown.Append(word);
            before = word;
        }
        return shown.ToString();

        static bool IsWhole(string word) => word.Length >= 2 && word.All(Hanzi.Is);
    }

    /// <summary>A line shown and said: its text as written and its voice, or nothing of either where the line is missing.</summary>
    public (string Text, SoundInfo? Sound) Said(string key, bool required = true) =>
        One(key, required) is { } line ? (Written(line.Rest), Voice(line, line.Rest, key)) : ("", null);

    /// <summary>A character, with its reading written after it or its usual one; its voice joins the module's sounds.</summary>
    public Character Character(string written, SourceLine line)
    {
        var (name, readings) = Hanzi.Split(written);
        if (name.Length != 1 || !Hanzi.Is(name[0]))
        {
            Fault(line, $"'{written}' is not one character");
            return default;
        }
        var syllable = readings[0] ?? pronouncer.UsualReading(name[0]);
        if (syllable is null)
        {
            Fault(line, $"write the reading after {name}, as in {name}zi4");
            return default;
        }
        var character = new Character(name, ToneDigits.Coded(syllable));
        var voice = character.GetAudioClipName();
        if (_characterVoices.All(known => known.Name != voice))
            _characterVoices.Add(Sounds.Spoken(voice, syllable, name));
        return character;
    }

    /// <summary>Each character of a group such as 日月 or 长zhang3大.</summary>
    public List<Character> Characters(string written, SourceLine line)
    {
        var (text, readings) = Hanzi.Split(written);
        if (text.Length == 0 || !text.All(Hanzi.Is))
        {
            Fault(line, $"'{written}' is not a group of characters");
            return [];
        }
        return [.. text.Select((character, i) => Character(character + readings[i], line))];
    }

    /// <summary>A word of characters, each read as the curriculum reads it in that word; its voice joins the module's sounds under its text.</summary>
    public Word Word(SourceLine line, string written)
    {
        var phrase = Pronounce(written, line);
        var (text, _) = Hanzi.Split(written);
        var syllables = phrase.Syllables();
        if (text.Length == 0 || syllables.Length != text.Length)
        {
            Fault(line, $"'{written}' is not a word of characters");
            return new Word { WordName = text };
        }
        if (_characterVoices.All(known => known.Name != text))
            _characterVoices.Add(Sounds.Spoken(text, phrase.Pinyin, text));
        return new Word { WordName = text, characterArr = [.. text.Select((character, i) => new Character(character.ToString(), ToneDigits.Coded(syllables[i])))] };
    }

    /// <summary>A picture by name or line, as the curriculum writes them; none for an empty text.</summary>
    public Sprite? Picture(string picture, SourceLine line)
    {
        if (picture.Length == 0)
            return null;
        if (Pictures.FaultIn(picture) is { } fault)
        {
            Fault(line, $"the picture '{picture}' cannot be made: {fault}");
            return null;
        }
        return Pictures.Get(picture);
    }

    public Sprite? Picture(string key, bool required = true) => One(key, required) is { } line ? Picture(line.Rest, line) : null;

    public void Fault(SourceLine line, string reason) => problems.Add(new Problem(line, reason));

    /// <summary>Gives the module its name, type, template and sounds, and notes the lines its kind never read.</summary>
    public T Finish<T>(T module) where T : LessonModule
    {
        module.Name = text.ModuleName;
        module.activityName = text.ActivityName;
        module.activityType = LessonModule.ActivityNameToType(text.ActivityName) ?? "";
        module.overridePrefabPath = text.OverridePath;
        module.soundList.AddRange(_voices);
        module.characterWordSoundList.AddRange(_characterVoices);
        foreach (var line in text.Lines.Where(line => !_asked.Contains(line.Head)))
            Fault(line, $"{text.ActivityName} has no '{line.Head}' line; it reads {string.Join(", ", _asked.Order())}");
        return module;
    }
}
