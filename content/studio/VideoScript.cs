/*
 * Turns the text of a video script into its backdrop, cast, music, tempo and cues. Parse is the
 * way in: it walks the lines from the top, and Read takes each as a setting or, when its first
 * word is a moment, as a cue. The start and end of what came before travel from line to line, so
 * that relative moments can count from them. Tempo and cast are used as they stand when a cue is
 * read, so their lines must come above the cues that need them. After the last line the cues are
 * sorted by start.
 */
using System.Globalization;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Studio;

/// <summary>
/// A video as a short text of our own: a backdrop, a cast of puppets and props, music, and cues in time. README.md beside
/// the scripts describes the lines.
/// </summary>
public sealed class VideoScript
{
    public const string Extension = ".video";

    /// <summary>The seconds that the picture stays after the last cue, unless an "end" line says otherwise.</summary>
    private const float Tail = 1;
    /// <summary>
    /// Also what a later "music" line without a gain goes back to, whatever an earlier one said.
    /// </summary>
    private const float DefaultMusicGain = .6f;
    /// <summary>
    /// In seconds, for a "goes" without "in".
    /// </summary>
    private const float DefaultTravel = 1;

    /// <summary>
    /// In the order of the script's lines; the stage numbers its sorting from it, so a member
    /// written later gets a higher place.
    /// </summary>
    private readonly List<CastMember> _cast = [];
    /// <summary>
    /// In written order while Parse runs, then sorted by start.
    /// </summary>
    private readonly List<Cue> _cues = [];
    private float? _end;

    /// <summary>
    /// Private, so that a script comes out of Parse with its lines read and its cues sorted.
    /// </summary>
    private VideoScript(string name, string text) => (Name, Text) = (name, text);

    public string Name { get; }

    /// <summary>The script as written: the cache key is made from it.</summary>
    public string Text { get; }

    public string Backdrop { get; private set; } = "meadow";

    /// <summary>
    /// Null until a "music" line names a sound that exists.
    /// </summary>
    public string? Music { get; private set; }

    public float MusicGain { get; private set; } = DefaultMusicGain;

    /// <summary>
    /// Singer.Plan gets the value of the moment, so a "tempo" line changes the songs below it and
    /// not those above.
    /// </summary>
    public Tempo Tempo { get; private set; } = Tempo.Default;

    public IReadOnlyList<CastMember> Cast => _cast;

    /// <summary>In the order of their start.</summary>
    public IReadOnlyList<Cue> Cues => _cues;

    /// <summary>In seconds.</summary>
    public float Length => _end ?? (_cues.Count == 0 ? Tail : _cues.Max(cue => cue.End) + Tail);

    /// <summary>
    /// The spoken, sung and recited cues alone, still in the order of Cues.
    /// </summary>
    public IEnumerable<LineCue> Lines => _cues.OfType<LineCue>();

    /// <summary>Every picture that the script names, for the cache key.</summary>
    public IEnumerable<string> Pictures => _cast.Where(member => !member.IsPuppet && !member.IsSign).Select(member => member.Art);

    /// <summary>Reads a script; a fault names the file and the line.</summary>
    /// <param name="file">The script's file as faults name it; by default its name.</param>
    /// <exception cref="FormatException">"name.video:12: there is no picture …".</exception>
    public static VideoScript Parse(string name, string text, string? file = null)
    {
        // "bear" gives "bear.video" when the caller names no file.
        file ??= name + Extension;
        var script = new VideoScript(name, text);
        var lines = text.Split('\n');
        // Before the first cue both are 0, so an opening "+0.5" means half a second into the
        // video.
        var previous = (Start: 0f, End: 0f);
        for (var number = 1; number <= lines.Length; number++)
        {
            // Trim also takes the "\r" of Windows line ends, which would otherwise stick to the
            // last word.
            var line = lines[number - 1].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            // The readers below throw without knowing where they are; the file and the line,
            // counted from 1, are put in front here.
            try
            {
                previous = script.Read(line, number, previous);
            }
            catch (FormatException fault)
            {
                throw new FormatException($"{file}:{number}: {fault.Message}");
            }
        }
        // Cues at the same moment keep the order in which they are written.
        var ordered = script._cues.OrderBy(cue => cue.Start).ToList();
        // ToList has already copied the sorted cues; a lazy query would find the list empty after
        // this.
        script._cues.Clear();
        script._cues.AddRange(ordered);
        return script;
    }

    /// <summary>
    /// Ids match exactly, case included; null when nobody has the name. It serves both the check
    /// for taken names and the cues that address a member.
    /// </summary>
    public CastMember? Find(string id) => _cast.Find(member => member.Id == id);

    /// <summary>Reads one line, and answers when the cue it makes starts and ends.</summary>
    private (float Start, float End) Read(string line, int number, (float Start, float End) previous)
    {
        // "12.4 bear says …" gives "12.4" and the remainder.
        var (word, rest) = Split(line);
        // A bare "end" closes the video when the cues above have ended, without the extra second
        // of Tail. Its moment leaves the next line's reference unchanged.
        if (line == "end")
        {
            _end = OnFrame(previous.End);
            return previous;
        }
        // A word that starts with "+", "~" or a digit is a moment, and a bad number there throws.
        // Anything else, "-1" too, goes on as a setting.
        if (Moment(word, previous) is not { } start)
        {
            ReadSetting(word, rest);
            return previous;
        }

        // OnFrame rounds up to the next frame, less a thousandth of a frame, so that float error
        // costs no extra frame: 12.0005 frames become 12, but 12.01 become 13.
        var cue = ReadCue(OnFrame(start), number, rest);
        if (cue is null)
        {
            // "20 end" fixes the length at 20 seconds, rounded to a frame, even if a cue runs
            // longer. A later "end" line replaces it.
            _end = OnFrame(start);
            return (start, start);
        }
        _cues.Add(cue);
        // The later end is kept, so a short cue inside a long one doesn't pull "+" back. With a
        // cue from 2 to 6 and then one from 2.5 to 3, "+1" means 7 and "~1" means 3.5.
        return (cue.Start, MathF.Max(previous.End, cue.End));
    }

    /// <summary>
    /// Settings take effect at once. Repeating "backdrop", "music" or "tempo" replaces the value,
    /// while "puppet", "prop" and "sign" add to the cast.
    /// </summary>
    private void ReadSetting(string word, string rest)
    {
        var words = Words(rest);
        switch (word)
        {
            case "backdrop":
                // Needs exactly one word that is a known backdrop; none or two words are refused
                // as well.
                Backdrop = words is [var place] && Backdrops.Find(place) is not null
                    ? place
                    : throw new FormatException($"there is no backdrop \"{rest}\"");
                break;
            case "music":
                Music = words.Length > 0 && Sounds.Has(words[0]) ? words[0] : throw new FormatException($"there is no music \"{rest}\"");
                MusicGain = Option(words, "gain", DefaultMusicGain);
                break;
            case "tempo":
                // Parsing begins from Tempo.Default, so a second "tempo" line that gives only the
                // key also puts the beats back to 84.
                Tempo = Tempo.Parse(words);
                break;
            case "puppet" or "prop":
                ReadMember(word == "puppet", words);
                break;
            case "sign":
                ReadSign(words);
                break;
            default:
                throw new FormatException($"\"{word}\" is neither a setting nor a moment");
        }
    }

    /// <summary>"puppet bear = Quobo at -4 -4.2 size 4 facing left hidden", "prop apple = 🍎 at 0 1 size 1.2".</summary>
    private void ReadMember(bool isPuppet, string[] words)
    {
        // The spaces around "=" are needed, as the words are matched one by one, and the art is a
        // single word. What follows Y is left for the options, in any order.
        if (words is not [var id, "=", var art, "at", var x, var y, .. var options])
            throw new FormatException($"write \"{(isPuppet ? "puppet" : "prop")} NAME = ART at X Y\"");
        // ReadCue tests these words before it looks in the cast, so a member with such a name
        // could not be addressed.
        if (Find(id) is not null || id is "narrator" or "sound" or "mark" or "end")
            throw new FormatException($"the name \"{id}\" is taken");
        if (isPuppet && !Puppets.Names.Contains(art))
            throw new FormatException($"there is no puppet \"{art}\"");
        if (!isPuppet && Content.Pictures.FaultIn(art) is { } fault)
            throw new FormatException($"there is no picture \"{art}\": {fault}");
        // Without "size" a puppet gets the puppets' own height and a prop 1.
        var size = Option(options, "size", isPuppet ? Puppets.Height : 1);
        var facesLeft = Option(options, "facing", "right") switch
        {
            "left" => true,
            "right" => false,
            var other => throw new FormatException($"a puppet faces left or right, not \"{other}\""),
        };
        _cast.Add(new CastMember(id, art, isPuppet, new(Number(x), Number(y)), size, facesLeft, options.Contains("hidden")));
    }

    /// <summary>"sign tone = ā at 0 1 size 2 hidden": letters on a card, such as a sound and its tone shown big.</summary>
    private void ReadSign(string[] words)
    {
        // The letters are one word, since spaces divide the words.
        if (words is not [var id, "=", var letters, "at", var x, var y, .. var options])
            throw new FormatException("write \"sign NAME = LETTERS at X Y\"");
        if (Find(id) is not null || id is "narrator" or "sound" or "mark" or "end")
            throw new FormatException($"the name \"{id}\" is taken");
        // Not a puppet and turned to the right: a sign can go, show, hide and speak, but "does" is
        // refused.
        _cast.Add(new CastMember(id, letters, false, new(Number(x), Number(y)), Option(options, "size", 1), false, options.Contains("hidden"), IsSign: true));
    }

    /// <summary>
    /// Null stands for "end" after a moment, which makes no cue but sets the length. The start is
    /// already on a frame.
    /// </summary>
    private Cue? ReadCue(float start, int number, string rest)
    {
        var (who, action) = Split(rest);
        if (who == "end" && action.Length == 0)
            return null;
        if (who == "sound")
        {
            // The whole remainder is the sound's name, spaces included.
            return Sounds.Has(action) ? new SoundCue(start, number, action, Sounds.Clip(action))
                : throw new FormatException($"there is no sound \"{action}\"");
        }
        if (who == "mark")
            return ReadMark(start, number, Words(action));

        // A null member means the narrator, who can only say, sing or recite: the other verbs ask
        // for a member and fall through to the fault.
        var member = who == "narrator" ? null : Find(who) ?? throw new FormatException($"nobody in the cast is called \"{who}\"");
        var (verb, what) = Split(action);
        return verb switch
        {
            "says" or "sings" or "recites" => ReadLine(start, number, member, verb, what),
            "does" when member is { IsPuppet: true } => PuppetStates.Layer.Find(what) is not null
                ? new MoveCue(start, number, who, what)
                : throw new FormatException($"a puppet has no move \"{what}\""),
            "goes" when member is not null => ReadGo(start, number, who, Words(what)),
            "shows" or "hides" when member is not null => new ShowCue(start, number, who, verb == "shows"),
            _ => throw new FormatException($"{who} cannot \"{verb}\""),
        };
    }

    /// <summary>
    /// The verb and the number of parts between the "|" signs choose the case together, so "sings"
    /// with two parts ends in the fault that shows how to write it.
    /// </summary>
    private LineCue ReadLine(float start, int number, CastMember? member, string verb, string what)
    {
        var parts = what.Split('|', StringSplitOptions.TrimEntries);
        var speaker = member?.Speaker ?? Speaker.Narrator;
        // The clips carry the script's name and the line's number, which tells two lines with the
        // same text apart.
        var name = $"{Name}:{number}";
        switch (verb, parts)
        {
            case ("sings", [var notes, var text, var pinyin]):
                // One plan feeds the voice, the timings and the accompaniment, so the three belong
                // to the same song.
                var song = Singer.Plan(Tempo, notes, text, pinyin, speaker);
                return new LineCue(start, number, member?.Id, Delivery.Sung, text, Singer.Clip(name, song), Singer.Timings(song),
                    Singer.Accompaniment($"{name} backing", song));
            case ("recites", [var text, var pinyin]):
                var poem = Recitation.Plan(text, pinyin, speaker);
                return new LineCue(start, number, member?.Id, Delivery.Recited, text, Recitation.Clip(name, poem), Recitation.Timings(poem));
            case ("says", [var text, var pinyin]):
                // Pinyin that the voice reports a problem with is refused before timings or sound
                // are made.
                if (Voice.Problem(pinyin) is { } problem)
                    throw new FormatException(problem);
                var timings = Voice.Timings(pinyin, text);
                // Pair throws unless syllables, timings and characters are equal in number, so
                // each timing gets one character and one syllable.
                return new LineCue(start, number, member?.Id, Delivery.Said, text, Voice.Say(pinyin, text, speaker, name),
                    Syllables.Pair(text, pinyin, timings));
            default:
                throw new FormatException(verb == "sings" ? "write \"sings NOTES | TEXT | PINYIN\"" : $"write \"{verb} TEXT | PINYIN\"");
        }
    }

    /// <summary>
    /// "3 -4" takes one second, "3 -4 in 2" takes two; other shapes are refused.
    /// </summary>
    private static GoCue ReadGo(float start, int number, string who, string[] words) => words switch
    {
        [var x, var y] => new GoCue(start, number, who, new(Number(x), Number(y)), DefaultTravel),
        [var x, var y, "in", var seconds] => new GoCue(start, number, who, new(Number(x), Number(y)), Number(seconds)),
        _ => throw new FormatException("write \"goes X Y in SECONDS\""),
    };

    /// <summary>"mark question apples until +3 loop questions 1 uploads 1 modules 选择,跟读".</summary>
    private static MarkCue ReadMark(float start, int number, string[] words)
    {
        if (words is not [var kind, var name, .. var options])
            throw new FormatException("write \"mark KIND NAME\"");
        // With a start of 10, "until +3" gives 13 and "until 12" gives 12. Without "until" the
        // mark ends where it starts.
        var until = Option(options, "until", "+0") is var end && end.StartsWith('+') ? start + Number(end[1..]) : Number(end);
        if (until < start)
            throw new FormatException("a mark ends before it starts");
        // The modules are one word, parted by commas without spaces; when there are none the list
        // is empty, not null.
        var modules = Option(options, "modules", "") is { Length: > 0 } list ? list.Split(',') : [];
        // The casts cut off fractions: 2.9 questions count as 2.
        return new MarkCue(start, number, kind, name, until, options.Contains("loop"),
            (int)Option(options, "questions", 1), (int)Option(options, "uploads", 0), modules);
    }

    /// <summary>"12.4" is a moment, "+0.3" that long after all the cues above have ended, "~0.5" after the cue above starts; null if it is none.</summary>
    private static float? Moment(string word, (float Start, float End) previous) => word switch
    {
        ['+', .. var after] => previous.End + Number(after),
        ['~', .. var after] => previous.Start + Number(after),
        [>= '0' and <= '9', ..] => Number(word),
        _ => null,
    };

    /// <summary>Cues fall on the engine's frames, so that the picture and the sound agree to the sample.</summary>
    private static float OnFrame(float seconds) => MathF.Ceiling(seconds * GameLoop.FramesPerSecond - 1e-3f) / GameLoop.FramesPerSecond;

    /// <summary>
    /// The type of the fallback picks between this and the overload below, so "size" with 1 is read
    /// as a number.
    /// </summary>
    private static string Option(string[] words, string name, string fallback) => Find(words, name) ?? fallback;

    private static float Option(string[] words, string name, float fallback) => Find(words, name) is { } value ? Number(value) : fallback;

    /// <summary>The value of "name=value" or "name value" among the words.</summary>
    private static string? Find(string[] words, string name)
    {
        // "name=value" is looked for among all words first, so it wins over "name value" wherever
        // it stands.
        foreach (var word in words)
        {
            if (word.StartsWith(name + "="))
                return word[(name.Length + 1)..];
        }
        // A name that is the last word has no value, and the caller's fallback applies.
        var index = Array.IndexOf(words, name);
        return index >= 0 && index + 1 < words.Length ? words[index + 1] : null;
    }

    /// <summary>
    /// Reads a decimal point whatever the machine's language, and refuses infinity and NaN, which
    /// would spoil the comparisons and sums of times.
    /// </summary>
    internal static float Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"\"{word}\" is not a number");

    /// <summary>
    /// Several spaces count as one; a tab does not divide words.
    /// </summary>
    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Cuts at the first space only, so that a line's text keeps its own spaces. A single word gets
    /// an empty tail.
    /// </summary>
    private static (string Head, string Tail) Split(string text)
    {
        var space = text.IndexOf(' ');
        return space < 0 ? (text, "") : (text[..space], text[(space + 1)..].Trim());
    }
}
