/*
 * Turns the curriculum's files into a CompiledCourse, gathering problems along the way instead of
 * stopping at the first. The constructor parses the plan and the vocabulary, and one Proofreader
 * is shared by every step, so that its list of problems covers them all. Compile describes each
 * seat of the plan as a row, then makes the scripts, checks the numbering and the radical lessons,
 * and compiles the books. The problems are read only after all of that, so a new check has to run
 * before them.
 */
using QV.XJ.LessonSelect;

namespace Ravelin.Content.Curriculum;

/// <summary>The course ready to be packed, with everything that is wrong with it or still to be written.</summary>
public sealed record CompiledCourse(
    CourseData Data, IReadOnlyDictionary<int, CharacterScript> Scripts, IReadOnlyList<Problem> Problems, Pronouncer Pronouncer,
    BookRow[] Books)
{
    /// <summary>Each picture that stands for a word of the course or its books, where it is written.</summary>
    public IReadOnlyList<(string Word, string Picture, SourceLine Line)> PicturedWords { get; init; } = [];
    public IReadOnlyList<(string Text, string Picture, SourceLine Line)> PicturedLines { get; init; } = [];
}

/// <summary>Checks the curriculum's text and completes it from the open data.</summary>
public sealed class CourseCompiler
{
    /// <summary>Shown for a character whose entry is still to be written.</summary>
    private const string OpenBook = "📖";

    /// <summary>
    /// Too few words are reported through Expect, as an unwritten entry is, and too many through
    /// Require.
    /// </summary>
    private const int FewestWords = 2;
    private const int MostWords = 3;

    private readonly CourseSource _source;
    private readonly IReadOnlyDictionary<string, string> _files;
    private readonly Proofreader _proofreader;
    private readonly CoursePlan _plan;
    private readonly Vocabulary _vocabulary;

    private CourseCompiler(CourseSource source, IReadOnlyDictionary<string, string> files)
    {
        (_source, _files) = (source, files);
        _proofreader = new Proofreader(source);
        _plan = new CoursePlan(source, _proofreader.Problems);
        // Only the characters' words are gathered, not those of the radicals, whose rows carry no
        // words either.
        _vocabulary = new Vocabulary(_plan.Characters.SelectMany(seat => seat.Entry.Words), _proofreader);
    }

    public static CompiledCourse Compile(IReadOnlyDictionary<string, string> files) =>
        new CourseCompiler(new CourseSource(files), files).Compile();

    private CompiledCourse Compile()
    {
        // Exclusions are worked out among the taught characters alone; radicals keep an empty
        // list.
        var characters = WithExclusions([.. _plan.Characters.Select(Describe)]);
        var radicals = _plan.Radicals.ConvertAll(Describe);
        // Characters come first and radicals after them, the same order as the seats below. Zip
        // pairs the two by position, so changing one order alone would give scripts to the wrong
        // rows without any error.
        CharacterRow[] rows = [.. characters, .. radicals];
        var writer = new ScriptCompiler(_proofreader, _vocabulary, characters);
        var scripts = _plan.Characters.Concat(_plan.Radicals).Zip(rows, (seat, row) => writer.Compile(seat.Entry, row));
        var titles = _source.Chapters.Select(chapter => chapter.Title.Rest);
        var data = new CourseData([.. titles], [.. _source.Stages], [.. _plan.Lessons], rows, [.. _vocabulary.Words])
        {
            FormerEditions = [.. _source.Editions.SkipLast(1)],
        };
        CheckEdition(rows);
        CheckRadicalLessons(data);
        var books = BookCompiler.Compile(_files, data, _proofreader);
        // The scripts are lazy and are compiled here, which also records their problems. This has
        // to come before the problems are listed, and it throws if two scripts share a character's
        // number.
        var scriptsById = scripts.ToDictionary(script => script.CharacterId);
        // The sort is stable, so the problems of one line stay in the order in which they were
        // found.
        var problems = _proofreader.Problems.Distinct().OrderBy(problem => problem.Line.File).ThenBy(problem => problem.Line.Number);
        return new CompiledCourse(data, scriptsById, [.. problems], _proofreader.Pronouncer, books)
        {
            PicturedWords = _proofreader.PicturedWords,
            PicturedLines = _proofreader.PicturedLines,
        };
    }

    /// <summary>Saves name characters by their numbers, so the order may change only in a new edition, whose file keeps it.</summary>
    private void CheckEdition(CharacterRow[] rows)
    {
        // Editions are numbered from 1, so the count is also the number of the latest. With three
        // editions the rows are compared with the third, and FormerEditions keeps the first two.
        // With none there is nothing to compare, and the test below stops before it indexes an
        // empty list.
        var edition = _source.Editions.Count;
        _proofreader.Require(edition == 0 || EditionFile.SameOrder(_source.Editions[^1], EditionFile.Present(rows)),
            new SourceLine(EditionFile.PathOf(edition), 1, "", ""),
            $"the course numbers its characters otherwise than edition {edition}, whose numbers saves use: './dev content edition' keeps the new order as edition {edition + 1}");
    }

    /// <summary>
    /// Builds a full row even when the entry or its strokes are missing, so that one run reports
    /// every problem. Without strokes the character is its own radical, with a stroke count of 0
    /// and no stroke names.
    /// </summary>
    private CharacterRow Describe(Seat seat)
    {
        var entry = seat.Entry;
        var strokes = StrokeFile.Find(seat.Name);
        _proofreader.Require(strokes is not null, entry.Line, $"there is no stroke data for {seat.Name}");
        _proofreader.Expect(entry.Heading is not null, entry.Line, $"{seat.Name} is not written yet");
        var row = new CharacterRow
        {
            Id = seat.Id,
            Number = seat.Number,
            Name = seat.Name,
            Pinyin = ReadingOf(entry),
            Phase = seat.Phase,
            LessonId = seat.LessonId,
            Picture = entry.Heading is { } heading ? _proofreader.Picture(ScriptCompiler.SplitHeading(heading).Picture,
                heading, seat.Name) : OpenBook,
            Radical = strokes is null || entry.IsRadical ? seat.Name : CharacterAnatomy.Instance.RadicalOf(seat.Name, strokes),
            StrokeCount = strokes?.Medians.Length ?? 0,
            StrokeNames = strokes is null ? [] : CharacterAnatomy.Instance.StrokeNamesOf(seat.Name, strokes),
            WordIds = [],
            ExcludeIds = [],
        };
        // Names are also missing when the stroke table and the stroke file disagree on the count,
        // such as 7 letters against 8 medians. Only phase 1 reports it.
        _proofreader.Require(row.StrokeNames.Length > 0
            || seat.Phase != LessonPhase.Phase1, entry.Line, $"{seat.Name} has no stroke names");
        return entry.IsRadical || entry.Heading is null ? row : row with { WordIds = WordsOf(entry, row) };
    }

    private string ReadingOf(EntrySource entry)
    {
        var given = entry.Heading is null ? null : Hanzi.Split(entry.Heading.Head).Readings[0];
        // A reading given in the heading wins over the usual one, which also serves an entry that
        // has no heading yet.
        var reading = given ?? _proofreader.Pronouncer.UsualReading(entry.Name);
        return _proofreader.Speech($"{entry.Name}{reading}", entry.Line).Pinyin;
    }

    private int[] WordsOf(EntrySource entry, CharacterRow character)
    {
        _proofreader.Expect(entry.Words.Count >= FewestWords, entry.Line, $"{entry.Name} needs {FewestWords} words");
        _proofreader.Require(entry.Words.Count <= MostWords, entry.Line, $"{entry.Name} has more than {MostWords} words");
        var ids = new List<int>();
        foreach (var line in entry.Words)
        {
            var word = _vocabulary.Find(line.Head);
            // Require hands back its condition, so the second check runs only for a word that was
            // found. A word that is unknown or listed twice is reported and left out.
            if (_proofreader.Require(word is not null, line, $"{line.Head} needs a description and a picture")
                && _proofreader.Require(!ids.Contains(word!.Id), line, $"{line.Head} is listed twice"))
            {
                // Puts each syllable's reading after its character: a word 你好 with readings x and
                // y is passed on as 你x好y.
                _proofreader.SpeechWith(character,
                    string.Concat(word.Name.Text.Zip(word.Name.Syllables(), (c, reading) => c + reading)), line);
                ids.Add(word.Id);
            }
        }

        // Word numbers start at 1 and follow the list's order, hence the index one lower.
        var pictures = ids.Select(id => _vocabulary.Words[id - 1].Picture).Distinct();
        _proofreader.Expect(pictures.Count() == ids.Count, entry.Line, $"each word of {entry.Name} needs a picture of its own");
        return [.. ids];
    }

    /// <summary>Keeps apart the characters that look alike or differ at most in tone.</summary>
    private List<CharacterRow> WithExclusions(List<CharacterRow> characters)
    {
        var bySound = characters.ToLookup(character => ToneDigits.Toneless(character.Pinyin), character => character.Id);
        var byName = characters.ToLookup(character => character.Name[0], character => character.Id);
        return characters.ConvertAll(character =>
        {
            var lookAlikes = _source.LookAlikes.Where(group => group.Contains(character.Name)).SelectMany(group => group);
            // Suppose 4 and 9 differ only in tone and 12 looks like 4: then 4 excludes 9 and 12,
            // while 9 excludes only 4. Union drops repeats, and a look-alike that the course does
            // not teach adds nothing, since a lookup gives an empty group for an unknown key.
            var excluded = bySound[ToneDigits.Toneless(character.Pinyin)].Union(lookAlikes.SelectMany(name => byName[name]));
            return character with { ExcludeIds = [.. excluded.Where(id => id != character.Id).Order()] };
        });
    }

    private void CheckRadicalLessons(CourseData data)
    {
        var rows = data.Characters.ToDictionary(character => character.Id);
        foreach (var radical in _plan.Radicals)
        {
            // Relies on lesson numbers that start at 1 and match the list's order. What remains
            // are the lesson's characters after this radical.
            var followers = data.Lessons[radical.LessonId - 1].CharacterIds.SkipWhile(id => id != radical.Id).Skip(1);
            // Stops at the next row without a positive number. In a lesson R, a, b, S, c, where R
            // and S are radicals numbered 0, R is checked against a and b, and S against c.
            foreach (var character in followers.Select(id => rows[id]).TakeWhile(row => row.Number > 0))
            {
                _proofreader.Require(character.Radical == radical.Name, radical.Entry.Line,
                    $"the radical of {character.Name} is {character.Radical}, not {radical.Name}");
            }
        }
    }
}
