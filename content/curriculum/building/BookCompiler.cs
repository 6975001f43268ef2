/*
 * Turns the text files of the books folder into BookRow records and checks them against the
 * course. Compile reads the files one by one, sorts the books and then looks for lessons with
 * several. For each file, Read collects the top lines, gathers the lines under each page or
 * question into a body, builds the rows from these and hands the book to Check. Faults go to the
 * proofreader's Require, whose result says whether the condition held; a book is dropped only when
 * its file is empty, badly named or without a usable lesson. The animals in _group carry over from
 * sentence to sentence, so a book's pages must be built in order.
 */
using System.Globalization;
using QV.XJ.GradeReading;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// Reads the books in "books/GRADE-INDEX.txt" and checks them against the course: their lesson, the characters taught up to
/// it, their pictures, sounds and voices.
/// </summary>
public sealed class BookCompiler
{
    public const string Folder = "books/";

    /// <summary>
    /// Both ends are allowed: a book of 6 pages passes, and so does one of 10.
    /// </summary>
    public const int FewestPages = 6;
    public const int MostPages = 10;

    /// <summary>The ending shows the book's key characters on this many cards, and no more.</summary>
    public const int MostKeys = 10;
    /// <summary>
    /// The limit for one page, which also needs at least one sentence.
    /// </summary>
    public const int MostSentences = 3;
    /// <summary>
    /// The limit for one sentence, counting only what Hanzi.Of finds in it; BookSentenceReader
    /// applies it.
    /// </summary>
    public const int MostCharacters = 16;
    /// <summary>
    /// A puppet line gives no size, so each puppet gets this one.
    /// </summary>
    public const float PuppetHeight = 3.2f;

    /// <summary>What a tapped thing does, besides making its sound.</summary>
    public static readonly string[] Motions = ["hop", "spin", "shake", "grow", "swim", "fly"];

    /// <summary>
    /// The animals as the stories name them, and whether each is a she: a group that takes in a he is 他们, so that 小兔和熊猫
    /// are never 她们.
    /// </summary>
    private static readonly Dictionary<string, bool> Animals = new[] { "小猫", "小兔", "小羊" }.Select(name => (name, true))
        .Concat(new[] { "熊猫", "小狗", "小猴", "小猪", "小虎", "小狮子", "小企鹅" }.Select(name => (name, false)))
        .ToDictionary(animal => animal.name, animal => animal.Item2);

    // The animals that the last sentence to join several named, of the book read so far.
    private string[] _group = [];

    private readonly Proofreader _proofreader;
    private readonly CourseData _data;
    /// <summary>
    /// Shares the proofreader, so faults in sentences are reported along with those found here.
    /// </summary>
    private readonly BookSentenceReader _sentences;

    private BookCompiler(Proofreader proofreader, CourseData data) =>
        (_proofreader, _data, _sentences) = (proofreader, data, new BookSentenceReader(proofreader));

    /// <summary>
    /// Books that Read gives up on come back as null and are dropped by OfType.
    /// </summary>
    public static BookRow[] Compile(IReadOnlyDictionary<string, string> files, CourseData data, Proofreader proofreader)
    {
        var compiler = new BookCompiler(proofreader, data);
        // The files are read in ordinal order of their names, which fixes the order of the
        // reports. That order puts 1-10 before 1-2, so the books are sorted again by their
        // numbers.
        var books = files.Keys.Where(name => name.StartsWith(Folder, StringComparison.Ordinal) && name.EndsWith(".txt"))
            .Order(StringComparer.Ordinal)
            .Select(name => compiler.Read(name, files[name]))
            .OfType<BookRow>()
            .OrderBy(book => book.Grade).ThenBy(book => book.Index)
            .ToArray();
        // Comes last because it compares the books with one another; dropped books are not seen.
        compiler.CheckShelf(books);
        return books;
    }

    /// <summary>The characters that a child has been taught by the end of a lesson.</summary>
    public static HashSet<char> TaughtBy(CourseData data, int lessonId) =>
    [
        .. data.Characters.Where(character => character.Number > 0 && character.LessonId <= lessonId)
            .Select(character => character.Name[0]),
    ];

    private BookRow? Read(string file, string text)
    {
        var lines = SourceLine.Parse(file, text).ToList();
        // Stands for the first line of the file in reports that concern the whole book.
        var top = new SourceLine(file, 1, "", "");
        // One compiler reads all the books, so the animals of the previous book must be forgotten
        // here.
        _group = [];
        if (!_proofreader.Require(lines.Count > 0, top, "the book is empty"))
            return null;
        var id = Path.GetFileNameWithoutExtension(file).Split('-');
        if (!_proofreader.Require(id.Length == 2 && int.TryParse(id[0], out _) && int.TryParse(id[1], out _), top,
                "a book's file is named GRADE-INDEX.txt, as in 1-0.txt"))
            return null;
        var (grade, index) = (int.Parse(id[0], CultureInfo.InvariantCulture), int.Parse(id[1], CultureInfo.InvariantCulture));

        // An empty title and lesson 0 mean that the line has not been seen and are tested after
        // the loop. Music has a real default, so its line may be left out.
        var (title, lessonId, music, keys, cover) = (Phrase.Empty, 0, nameof(BGMType.Outdoor_01), Array.Empty<string>(), "");
        var pages = new List<(SourceLine Line, List<SourceLine> Body)>();
        var questions = new List<(SourceLine Line, List<SourceLine> Body)>();
        // The body of the latest page or question. The top words, such as 'key' or 'music', are
        // recognised after a page as well and leave the body as it is.
        List<SourceLine>? body = null;
        foreach (var line in lines)
        {
            switch (line.Head)
            {
                case "book":
                    // The title may be written with its words apart; the spaces are taken out
                    // before it is read.
                    title = _proofreader.Speech(line.Rest.Replace(" ", ""), line);
                    break;
                case "lesson":
                    lessonId = LessonOf(line);
                    break;
                case "music":
                    _proofreader.Require(Enum.TryParse<BGMType>(line.Rest, out _), line,
                        $"music is one of {string.Join(", ", Enum.GetNames<BGMType>())}");
                    music = line.Rest;
                    break;
                case "key":
                    keys = line.Arguments();
                    break;
                case "cover":
                    // Null means that the cover can be drawn.
                    var fault = Pictures.FaultIn(line.Rest);
                    _proofreader.Require(fault == null, line, $"the cover cannot be drawn: {fault}");
                    cover = line.Rest;
                    break;
                case "page":
                    // The assignment inside the tuple makes one new list both the page's body and
                    // the current one, so the lines that follow are added to this page.
                    pages.Add((line, body = []));
                    break;
                case "question":
                    questions.Add((line, body = []));
                    break;
                default:
                    // A line with an unknown head belongs to the current body and is judged later
                    // by Page or Question. Before the first page or question there is no body to
                    // take it.
                    if (!_proofreader.Require(body != null, line, "expected 'book', 'lesson', 'music', 'key', 'cover', 'page' or 'question'"))
                        continue;
                    body!.Add(line);
                    break;
            }
        }

        _proofreader.Require(title.Text.Length > 0, top, "the book needs a title: 'book TITLE'");
        // A lesson line that LessonOf refused also ends up here as 0, and the lookup below cannot
        // go on without a lesson.
        if (!_proofreader.Require(lessonId > 0, top, "the book needs its lesson: 'lesson CHAPTER.LESSON'"))
            return null;
        // Lesson ids count from 1 in the order of the list, so id 1 is at index 0.
        var lesson = _data.Lessons[lessonId - 1];
        _proofreader.Require(grade == (int)lesson.Phase + 1, top, $"the book of lesson {lessonId} is in grade {(int)lesson.Phase + 1}");

        var taught = TaughtBy(_data, lessonId);
        // The spreads build the pages at once and in order, which the animals kept in _group
        // depend on.
        var book = new BookRow(grade, index, title, lessonId, music, keys,
            [.. pages.Select(page => Page(page.Line, page.Body))], [.. questions.Select(question => Question(question.Line, question.Body))])
        {
            Cover = cover,
        };
        Check(book, top, taught);
        return book;
    }

    /// <summary>
    /// Turns 'lesson 3.2' into the id of the second teaching lesson of chapter 3, passing over
    /// lessons that do not teach. Returns 0 after reporting a fault.
    /// </summary>
    private int LessonOf(SourceLine line)
    {
        var parts = line.Rest.Split('.');
        var (chapter, place) = (0, 0);
        if (!_proofreader.Require(parts.Length == 2 && int.TryParse(parts[0], out chapter) && int.TryParse(parts[1], out place),
                line, "write the lesson as CHAPTER.LESSON, counting the lessons that teach, as in 'lesson 3.2'"))
            return 0;
        var teaching = _data.Lessons.Where(lesson => lesson.Chapter == chapter && lesson.Teaches()).ToArray();
        // The array is indexed only when the place is in range, since the other branch is taken
        // otherwise.
        return _proofreader.Require(place >= 1 && place <= teaching.Length, line, $"chapter {chapter} has no lesson {place}")
            ? teaching[place - 1].Id
            : 0;
    }

    /// <summary>
    /// Builds a page's things and sentences first and checks them against each other afterwards, so
    /// a puppet may be written below the sentence it speaks.
    /// </summary>
    private BookPageRow Page(SourceLine line, List<SourceLine> body)
    {
        _proofreader.Require(Backdrops.Find(line.Rest) != null, line, $"there is no backdrop named '{line.Rest}'");
        var things = new List<BookThingRow>();
        var sentences = new List<BookSentenceRow>();
        foreach (var item in body)
        {
            // Each '>' line adds exactly one sentence, which lets the loops below pair sentences
            // with their lines by Zip.
            if (item.Head == ">")
                sentences.Add(_sentences.Sentence(item));
            else if (Thing(item) is { } thing)
            {
                things.Add(thing);
                // Only things to tap are tested, and by their middle point, so an edge may reach
                // under a button.
                if (thing.Kind == BookThingKind.Tap && BookReaderControls.UnderControls(thing) is { } controls)
                    _proofreader.Require(false, item, $"the tapped {thing.Picture} is under the reader's {controls} in a 4:3 window");
            }
        }

        foreach (var (sentence, item) in sentences.Zip(body.Where(item => item.Head == ">")))
        {
            // The speaker must match the puppet's name exactly, including capitals.
            _proofreader.Require(sentence.Speaker == nameof(Speaker.Narrator)
                || things.Any(thing => thing.Kind == BookThingKind.Puppet && thing.Picture == sentence.Speaker), item,
                $"{sentence.Speaker} speaks on a page where {sentence.Speaker} is not");
        }

        foreach (var (sentence, item) in sentences.Zip(body.Where(item => item.Head == ">")))
        {
            var words = sentence.Words.Select(word => word.Text).ToArray();
            // A name counts only as a whole word of the sentence, and one repeated counts once.
            var named = words.Where(Animals.ContainsKey).Distinct().ToArray();
            // Replaces the group before the test below, so a sentence that names its own group is
            // judged by that one. The group then lasts over later sentences and pages until
            // another sentence joins several animals.
            if (named.Length >= 2 && (words.Contains("和") || words.Contains("、")))
                _group = named;
            // After 小猫 和 小狗 a later 她们 is reported because of 小狗; after 小猫 和 小兔 it passes. With no
            // group yet there is nothing to report.
            if ((words.Contains("她们") || words.Contains("她俩")) && _group.FirstOrDefault(animal => !Animals[animal]) is { } boy)
                _proofreader.Require(false, item, $"她们 takes in {boy}, who is a he: write 他们");
        }

        _proofreader.Require(sentences.Count is >= 1 and <= MostSentences, line,
            $"a page has one to {MostSentences} sentences, not {sentences.Count}");
        _proofreader.Require(things.Any(thing => thing.Kind == BookThingKind.Tap), line,
            "the page has nothing to tap: add 'tap PICTURE X Y SIZE MOTION SOUND'");
        return new BookPageRow(line.Rest, [.. things], [.. sentences]);
    }

    /// <summary>
    /// Returns null after a report when the line fits none of the forms. Faults in a name, state or
    /// motion are reported too, but the thing is still made.
    /// </summary>
    private BookThingRow? Thing(SourceLine line)
    {
        var arguments = line.Arguments();
        float Number(int at) => float.Parse(arguments[at], CultureInfo.InvariantCulture);
        // Each case tests its numbers with this first, so that Number cannot run past the
        // arguments or meet text. A known head with bad numbers falls through to the default
        // report.
        bool AreNumbers(int from, int count) => arguments.Length >= from + count
            && arguments.Skip(from).Take(count).All(argument => float.TryParse(argument, CultureInfo.InvariantCulture, out _));

        switch (line.Head)
        {
            case "puppet" when AreNumbers(1, 2):
                _proofreader.Require(Puppets.Names.Contains(arguments[0]), line, $"there is no animal named {arguments[0]}");
                // State and facing may be left out: 'puppet NAME 1 -2' stands idle and faces
                // right.
                var state = arguments.ElementAtOrDefault(3) ?? Moves.Idle;
                _proofreader.Require(Moves.All.Any(move => move.States.Split(' ').Contains(state)), line,
                    $"an animal cannot {state}");
                var facing = arguments.ElementAtOrDefault(4) ?? "right";
                _proofreader.Require(facing is "left" or "right", line, "an animal faces left or right");
                return new(BookThingKind.Puppet, arguments[0], Number(1), Number(2), PuppetHeight, state, facing);
            case "prop" when AreNumbers(1, 3):
                _proofreader.Picture(arguments[0], line);
                return new(BookThingKind.Prop, arguments[0], Number(1), Number(2), Number(3), "", "");
            // Exactly six arguments, so the motion and sound at 4 and 5 are there. They fill the
            // two last fields, which hold state and facing for a puppet.
            case "tap" when AreNumbers(1, 3) && arguments.Length == 6:
                _proofreader.Picture(arguments[0], line);
                _proofreader.Require(Motions.Contains(arguments[4]), line, $"a tapped thing can {string.Join(", ", Motions)}");
                _proofreader.Require(Sounds.Has(arguments[5]), line, $"there is no sound named {arguments[5]}");
                return new(BookThingKind.Tap, arguments[0], Number(1), Number(2), Number(3), arguments[4], arguments[5]);
            default:
                _proofreader.Require(false, line,
                    "expected '> SENTENCE', 'puppet NAME X Y [STATE [left]]', 'prop PICTURE X Y SIZE' or 'tap PICTURE X Y SIZE MOTION SOUND'");
                return null;
        }
    }


    private BookQuestionRow Question(SourceLine line, List<SourceLine> body)
    {
        var ask = _proofreader.Speech(line.Rest.Replace(" ", ""), line);
        var choices = new List<BookChoiceRow>();
        foreach (var item in body)
        {
            var arguments = item.Arguments();
            // A choice that fails here is left out of the counts below, so one bad line can bring
            // further reports.
            if (!_proofreader.Require(item.Head is "*" or "-" && arguments.Length == 2, item,
                    "a choice is '* WORD PICTURE' when it is right and '- WORD PICTURE' otherwise"))
                continue;
            choices.Add(new(_proofreader.Speech(arguments[0], item), _proofreader.Picture(arguments[1], item, Hanzi.Split(arguments[0]).Text), item.Head == "*"));
        }

        _proofreader.Require(choices.Count is 2 or 3, line, "a question has two or three choices");
        _proofreader.Require(choices.Count(choice => choice.IsRight) == 1, line, "a question has one right choice");
        _proofreader.Require(choices.Select(choice => choice.Picture).Distinct().Count() == choices.Count, line,
            "each choice needs a picture of its own");
        return new BookQuestionRow(ask, [.. choices]);
    }

    /// <summary>
    /// Holds the rules that need the whole book: its length, its key characters and its cover.
    /// </summary>
    private void Check(BookRow book, SourceLine top, HashSet<char> taught)
    {
        _proofreader.Require(book.Pages.Length is >= FewestPages and <= MostPages, top,
            $"a book has {FewestPages} to {MostPages} pages, not {book.Pages.Length}");
        _proofreader.Require(book.Questions.Length is 2 or 3, top, $"a book has two or three questions, not {book.Questions.Length}");
        // The sentences are joined with nothing between them, which cannot create a false match
        // for a key of one character.
        var text = string.Concat(book.Pages.SelectMany(page => page.Sentences).Select(sentence => sentence.Whole.Text));
        _proofreader.Require(book.Keys.Length > 0, top, "the book needs its key characters: 'key 月 水'");
        _proofreader.Require(book.Keys.Length <= MostKeys, top,
            $"the ending has cards for {MostKeys} key characters, not {book.Keys.Length}");
        foreach (var key in book.Keys)
        {
            // The length is tested first, so key[0] is read only from a key of one character.
            _proofreader.Require(key.Length == 1 && taught.Contains(key[0]), top, $"the key character {key} is not taught by lesson {book.LessonId}");
            _proofreader.Require(text.Contains(key, StringComparison.Ordinal), top, $"the story never uses its key character {key}");
        }

        _proofreader.Require(Hanzi.Of(text).Any(taught.Contains), top, "the story uses none of the characters taught so far");
        // Each thing in the title that the cover leaves out gets a report of its own.
        foreach (var (word, shown) in BookCovers.ThingsOfTitle(book.Title.Text, Reading.GalleryPage.CoverOf(book)))
            _proofreader.Require(false, top, $"the cover does not show the title's {word}: write 'cover BACKDROP: {string.Join(" or ", shown)} ...'");
    }

    /// <summary>
    /// Reports once for each lesson with several books, at the file of the first by grade and
    /// index.
    /// </summary>
    private void CheckShelf(BookRow[] books)
    {
        foreach (var twins in books.GroupBy(book => book.LessonId).Where(group => group.Count() > 1))
        {
            _proofreader.Require(false, new SourceLine($"{Folder}{twins.First().Grade}-{twins.First().Index}.txt", 1, "", ""),
                $"lesson {twins.Key} has {twins.Count()} books");
        }
    }
}
