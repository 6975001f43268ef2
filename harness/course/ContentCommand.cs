/*
 * Compiles the course from its source files and either records its order as an edition or checks
 * it, printing each fault and a count for each kind of check. Run reads the range of chapters and
 * the options, then adds the faults of CheckCurriculum, which heeds the range in part, to those of
 * CheckTheRest, which ignores it; any fault makes the exit code 1. The checks themselves live in
 * other types: the methods here choose what each is given, put the folder before its messages and
 * sum the counts.
 */
using static Ravelin.Harness.ReportLines;
using Ravelin.Content.CourseLine.Poems;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Studio;

namespace Ravelin.Harness;

/// <summary>Checks the course, or some of its chapters, and lists them for proofreading.</summary>
internal sealed class ContentCommand : ICommand
{
    public string Name => "content";

    public string Usage =>
        "[FIRST[-LAST]] [read|figures] | edition: check the course or these chapters; 'read' also lists doubtful readings and wrong cards, " +
        "'figures' measures how well the whole course keeps to its order; 'edition' keeps the order of a reordered course as a new edition";

    public int Run(CommandLine line)
    {
        var course = CourseBuilder.Compile();
        // An edition is kept without running any of the checks below, and answers 0 whether or not
        // a file had to be written.
        if (line.Optional(0) == "edition")
            return KeepEdition(course);
        // "3-5" gives [3, 5] and "4" gives [4], whose first and last element are the same, so one
        // chapter needs no case of its own. Without a range it is 1 to int.MaxValue, which
        // CheckCurriculum takes as the sign that the whole course was asked. Any other word fails
        // in int.Parse.
        var range = line.Optional(0) is { } given and not ("read" or "figures") ? Array.ConvertAll(given.Split('-'), int.Parse) : [1, int.MaxValue];
        // An option may stand first or after the range, so "read", "3-5 read" and "read figures"
        // all work.
        bool IsOption(string name) => line.Optional(0) == name || line.Optional(1) == name;
        var faults = CheckCurriculum(course, (range[0], range[^1]), IsOption("read"), IsOption("figures")) + CheckTheRest(course);
        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// The curriculum's checks, of the chapters asked: its problems, the readings that a division into words decides, the
    /// figures' limits, the sentence frames used too often, the sentences that copy another of their character's, the
    /// questions asked again, the pictures of words and the pinyin written beside its text.
    /// Answers how many faults were found.
    /// </summary>
    private static int CheckCurriculum(CompiledCourse course, (int First, int Last) asked, bool read, bool figured)
    {
        bool IsAsked(int chapter) => chapter >= asked.First && chapter <= asked.Last;
        // A line outside the chapter files has no chapter and counts as asked, so its faults show
        // up in every run.
        bool IsAskedLine(SourceLine line) => ChapterOf(line) is not { } chapter || IsAsked(chapter);

        var lessons = Array.FindAll(course.Data.Lessons, lesson => IsAsked(lesson.Chapter));
        // Lesson ids count from 1 and the array from 0, hence the - 1; the books below and the
        // word ids in Listing are looked up in the same way.
        var rows = Array.FindAll(course.Data.Characters, row => IsAsked(course.Data.Lessons[row.LessonId - 1].Chapter));
        var problems = course.Problems.Where(problem => IsAskedLine(problem.Line)).ToList();
        if (read)
        {
            Array.ForEach(rows, row => Say(Listing(row, course)));
            // Disagreements are printed for the proofreader only: they are not in the sum at the
            // end and don't change the exit code.
            foreach (var found in new CourseFigures(course).Disagreements.Where(found => IsAskedLine(found.Line)))
                Say($"content/curriculum/{found}");
        }

        // Doubtful readings count as faults in every run, but only 'read' prints them one by one;
        // otherwise just their number appears.
        var doubts = course.Pronouncer.Crossings.Concat(course.Pronouncer.Inconsistencies()).Where(found => IsAskedLine(found.Line)).ToList();
        if (read)
            doubts.ForEach(found => Say($"content/curriculum/{found}"));

        // Stays empty without 'figures', so the sum at the end then gets 0 from it.
        var breaches = new List<string>();
        if (figured)
        {
            // The figures are measured on the whole course, whatever the chapters asked, and held
            // against the limits file beside the curriculum.
            var figures = new CourseFigures(course);
            Array.ForEach([.. figures.Report()], Say);
            breaches = figures.Breaches(File.ReadAllText(Path.Combine(CourseBuilder.SourceFolder, CourseFigures.LimitsFile)));
            breaches.ForEach(breach => Say($"content/curriculum/{breach}"));
            Say($"the figures' limits: {breaches.Count} gone past");
        }
        problems.ForEach(problem => Say($"content/curriculum/{problem}"));

        // The checker gets the whole course together with the test for the asked chapters; its
        // faults are printed here and its summary after the counts.
        var sentences = new SentenceChecks(course, IsAsked);
        sentences.Faults.ForEach(Say);

        var scripts = Array.ConvertAll(rows, row => course.Scripts[row.Id]);
        // A row with Number 0 is a radical and one above 0 a character, which is how the two are
        // counted apart. Words are counted once by id, however many rows use them.
        Say(
            $"{rows.Count(row => row.Number == 0)} radicals, {rows.SelectMany(row => row.WordIds).Distinct().Count()} words, " +
            $"{scripts.Sum(script => script.Sentences.Length)} sentences, {scripts.Count(script => script.Question != null)} questions, " +
            $"{rows.Count(row => row.StrokeNames.Length > 0)} with stroke names");
        var books = Array.FindAll(course.Books, book => IsAsked(course.Data.Lessons[book.LessonId - 1].Chapter));
        Say($"{books.Length} books, {books.Sum(book => book.Pages.Length)} pages, " +
            $"{books.Sum(book => book.Questions.Length)} questions");
        Say($"{rows.Count(row => row.Number > 0)} characters, {lessons.Length} lessons, {problems.Count} problems");
        Say($"readings that a division into words decides: {doubts.Count} unsettled");
        sentences.Summary.ForEach(Say);

        var pictured = PictureWords.Shipped();
        var files = new PictureFileChecks(pictured);
        // Each pair gives at most one doubt: the second check is asked only if the first answers
        // null. Pairs without a doubt become null and are dropped by OfType, and Distinct keeps a
        // doubt that comes up twice from counting twice.
        var pictureDoubts = course.PicturedWords
            .Where(pair => IsAskedLine(pair.Line))
            .Select(pair => (pictured.Doubt(pair.Word, pair.Picture) ?? pictured.DoubtColour(pair.Word, pair.Picture)) is { } doubt
                ? $"content/curriculum/{pair.Line}: {doubt}" : null)
            .Concat(course.PicturedLines.Where(pair => IsAskedLine(pair.Line))
                .Select(pair => (pictured.DoubtColour(pair.Text, pair.Picture) ?? pictured.DoubtSky(pair.Text, pair.Picture)) is { } doubt
                    ? $"content/curriculum/{pair.Line}: {doubt}" : null))
            .OfType<string>().Distinct().ToList();
        // The parent of the curriculum's folder is the content folder. The checks that take it are
        // not told the range, so a fault in any of their files counts even when one chapter was
        // asked.
        pictureDoubts.AddRange(files.CheckCourseLine(Path.GetDirectoryName(CourseBuilder.SourceFolder)!).Select(doubt => $"content/{doubt}"));
        pictureDoubts.AddRange(files.CheckTales(Path.GetDirectoryName(CourseBuilder.SourceFolder)!).Select(doubt => $"content/{doubt}"));
        // Poems may share a title, on which ToDictionary would throw, so they are grouped first
        // and the first poem of each title stands for it.
        var poems = PoemSource.Course.Poems.GroupBy(poem => poem.Title.Text)
            .ToDictionary(group => group.Key, group => group.First().Lines.Select(line => line.Characters).ToArray());
        pictureDoubts.AddRange(files.CheckPoemCovers(Content.Culture.CultureCatalogue.Source,
            Content.Culture.CultureCatalogue.Shipped.Media.Select(medium => (medium.Title, medium.Cover, medium.Line)), poems));
        var contentFolder = Path.GetDirectoryName(CourseBuilder.SourceFolder)!;
        // Only media whose title is not a poem's are checked as stories; the poems had their
        // covers checked just above. Some of these doubts come with "content/" in front already,
        // so it is added only where it is missing.
        pictureDoubts.AddRange(files.CheckStoryPictures(contentFolder, Content.Culture.CultureCatalogue.Source,
            Content.Culture.CultureCatalogue.Shipped.Media.Where(medium => !poems.ContainsKey(medium.Title))
                .Select(medium => (medium.Title, medium.Cover, medium.Line, StoryFile(contentFolder, medium.Source))))
            .Select(doubt => doubt.StartsWith("content/", StringComparison.Ordinal) ? doubt : $"content/{doubt}"));
        pictureDoubts.AddRange(ThingPictures.Shipped.CheckFolder(contentFolder).Select(doubt => $"content/{doubt}"));
        // Asked only for the whole course, and after the checks above, when pictured has been
        // asked about all the course's pictured words; a range of chapters would have passed over
        // some of them.
        if (asked is (1, int.MaxValue))
            pictureDoubts.AddRange(pictured.Unused().Select(unused => $"content/curriculum/{unused}"));
        pictureDoubts.ForEach(Say);
        Say($"pictures of words: {course.PicturedWords.Count}, {pictureDoubts.Count} that their words' glosses don't name");
        var pasted = PastedTiles.CheckFolder(contentFolder).Select(doubt => $"content/{doubt}").ToList();
        pasted.ForEach(Say);
        Say($"pictures pasted on a place: {pasted.Count} that do not belong there (a whole place in a frame, or a second sun, moon, mountain or still water)");

        var written = WrittenReadings.CheckFolder(Path.GetDirectoryName(CourseBuilder.SourceFolder)!, course.Pronouncer);
        written.ForEach(fault => Say(Problem.Shown($"content/{fault}")));
        Say($"pinyin written beside its text: {written.Count} against the readings' rules");

        // Phrases are gathered from all the sources first and compared once at the end, since a
        // disagreement shows only between two places. A range of chapters compares just its own
        // phrases and those outside the chapter files; the whole course adds the pinyin written in
        // the content folder, except what is sung, and the practices.
        var agreement = new ReadingAgreement(course.Pronouncer);
        foreach (var (line, phrase, writes) in course.Pronouncer.Spoken.Where(spoken => IsAskedLine(spoken.Line)))
            agreement.Add($"curriculum/{line.File}:{line.Number}", phrase.Text, phrase.Syllables(), writes);
        if (asked is (1, int.MaxValue))
        {
            foreach (var pair in WrittenReadings.InFolder(Path.GetDirectoryName(CourseBuilder.SourceFolder)!).Where(pair => !pair.IsSung))
                agreement.Add(pair.Place, pair.Text, WrittenReadings.Syllables(pair.Pinyin));
            // A poem's practice reads its verse as it is recited (明月何时照我还 huan2).
            var verse = PoemSource.Course.Poems.SelectMany(poem => poem.Lines).Select(line => line.Characters).ToHashSet();
            // A practice phrase is left out if it contains a whole verse of a poem, even with
            // other words around it.
            foreach (var (line, phrase, writes) in PracticeFiles.Spoken().Where(spoken => !verse.Any(spoken.Phrase.Text.Contains)))
                agreement.Add($"{line.File.Replace("content/", "")}:{line.Number}", phrase.Text, phrase.Syllables(), writes);
        }
        var disagreeing = agreement.Faults(course.Pronouncer.Senses).ToList();
        disagreeing.ForEach(fault => Say(Problem.Shown($"content/{fault}")));
        Say($"words read in different places: {disagreeing.Count} read in more than one way");

        // The verses go along to the checks of measure words, phrasings and Chinese writing, so
        // that these can tell a poem's lines from ordinary text.
        var verses = PoemSource.Course.Poems.SelectMany(poem => poem.Lines).Select(line => line.Characters).ToList();
        var counted = MeasureWords.Shipped.CheckFolder(Path.GetDirectoryName(CourseBuilder.SourceFolder)!, verses);
        counted.ForEach(fault => Say(Problem.Shown($"content/{fault}")));
        Say($"things counted: {counted.Count} with a measure word that they don't take");

        var phrasings = Phrasings.Shipped;
        // Looks through the content folder and then the source folders of ShownSources; each fault
        // gets the folder it came from in front, so that the printed path starts at the project's
        // folder.
        var phrased = phrasings.CheckFolder(Path.GetDirectoryName(CourseBuilder.SourceFolder)!, verses)
            .Select(fault => $"content/{fault}")
            .Concat(ShownSources.SelectMany(folder => phrasings.CheckSources(Path.Combine(OpenData.ProjectFolder, folder)).Select(fault => $"{folder}/{fault}"))).ToList();
        phrased.ForEach(fault => Say(Problem.Shown(fault)));
        Say($"phrasings a child does not hear: {phrased.Count}");

        (IReadOnlyCollection<string>, IReadOnlyCollection<string>) titles = (PoemSource.Course.Poems.Select(poem => poem.Title.Text).Distinct().ToList(), verses);
        // Takes the same two groups of folders as the phrasings, with the poems' titles and verses
        // as a pair.
        var punctuated = ChineseWriting.CheckFolder(Path.GetDirectoryName(CourseBuilder.SourceFolder)!, MeasureWords.Extensions, titles)
            .Select(fault => $"content/{fault}")
            .Concat(ShownSources.SelectMany(folder => ChineseWriting.CheckSources(Path.Combine(OpenData.ProjectFolder, folder), titles)
                .Select(fault => $"{folder}/{fault}"))).ToList();
        punctuated.ForEach(fault => Say(Problem.Shown(fault)));
        Say($"Chinese text: {punctuated.Count} traditional characters, half-width marks, titles without title marks and greetings before 大家");
        // Each count here becomes part of the exit code, so a new check must be added to this sum
        // as well as printed.
        return problems.Count + doubts.Count + breaches.Count + sentences.Faults.Count + pictureDoubts.Count + pasted.Count + written.Count + disagreeing.Count + counted.Count + phrased.Count
            + punctuated.Count;
    }

    /// <summary>
    /// The checks of everything else, whatever the chapters asked: the video scripts and the poems they recite, the practices and the roads, the
    /// poems, the pinyin stories, the course books, the pinyin course's syllables and tracing, the campaigns, the reading
    /// promotions and the culture explorer. Answers how many faults were found.
    /// </summary>
    private static int CheckTheRest(CompiledCourse course)
    {
        // FaultIn answers null for a script that loads, and OfType drops those, which leaves one
        // message for each broken script.
        var faults = Shown(StudioScripts.Names.Select(FaultIn).OfType<string>().ToList(), fault => fault,
            count => $"{StudioScripts.Names.Count()} video scripts, {count} problems");
        // Radicals are left out, and only the first row of each name is kept, because ToDictionary
        // throws on a second equal key. A character that the course doesn't teach is looked up as
        // null rather than throwing.
        var strokes = course.Data.Characters.Where(row => row.Number > 0).DistinctBy(row => row.Name).ToDictionary(row => row.Name[0], row => row.StrokeNames);
        // Scripts that don't load were reported above and are skipped here and in the next two
        // checks; loading one again would throw and end the whole run.
        var mentions = StudioScripts.Names.Where(name => FaultIn(name) is null)
            .SelectMany(name => StrokeMentions.Check(StudioScripts.Load(name), character => strokes.GetValueOrDefault(character))).ToList();
        faults += Shown(mentions, fault => fault, count => $"strokes that videos name: {count} that their characters lack");
        // A list of pairs, unlike the dictionary in CheckCurriculum, so that poems of the same
        // title are all kept.
        var verses = PoemSource.Course.Poems.Select(poem => (poem.Title.Text, poem.Lines.Select(line => line.Characters).ToArray())).ToList();
        var recitals = StudioScripts.Names.Where(name => FaultIn(name) is null)
            .SelectMany(name => PoemRecitals.Check(StudioScripts.Load(name), verses)).ToList();
        faults += Shown(recitals, fault => fault, count => $"poems that videos recite: {count} verses cut, left out or out of order");
        // This check reads the script's raw text, not the loaded script, and is given the file's
        // name for its messages.
        var opposites = StudioScripts.Names.Where(name => FaultIn(name) is null)
            .SelectMany(name => PoemPictureSense.ScriptFaults($"{name}.video", StudioScripts.Text(name))).ToList();
        faults += Shown(opposites, fault => fault, count => $"props of videos that recite a poem: {count} that say the opposite of it");
        faults += Shown(PracticeFiles.Check(), fault => $"{fault}", count => $"{PracticeFiles.Names.Count()} practices, {count} problems");
        // PrintRoads prints its own lines, so only the number of its problems is added.
        faults += PrintRoads().Count;
        var poems = PoemSource.Course;
        faults += Shown(PoemCheck.Check(poems), fault => $"content/courseline/poems/{fault}", count => $"{poems.Poems.Count} poems, {count} problems");
        faults += Shown(PoemBookPages.Check(poems.Poems, PoemSource.PathOf("books")), fault => $"content/courseline/poems/{fault}",
            count => $"the poems' books: {count} pages whose things stand elsewhere than in their poem's scene");
        // The stories are given two lookups, by which a practice or a video script that they name
        // can be found to exist.
        var stories = Content.CourseLine.Pinyin.PinyinStories.Check(Content.CourseLine.Pinyin.PinyinStories.Text(), PracticeFiles.Names.Contains, StudioScripts.Has);
        faults += Shown(stories, fault => $"content/courseline/pinyin/{fault}",
            count => $"{Content.CourseLine.Pinyin.PinyinStories.Course.Stories.Count} pinyin stories, {count} problems");
        var written = Content.CourseLine.Pinyin.LessonSyllables.Check(PracticeFiles.Names.Select(name => PracticeFiles.Load(name, [])),
            Content.CourseLine.Pinyin.PinyinStories.Course.Stories, course.Pronouncer.ReadingAlone, course.Pronouncer.Allows);
        faults += Shown(written, fault => $"{fault}", count => $"the syllables that 写写拼音 writes: {count} that are not the lesson's");
        faults += Shown(Content.CourseLine.CourseBooks.Check(), fault => $"{fault}",
            count => $"{Content.CourseLine.CourseBooks.Names.Count()} course books, {count} problems");
        faults += Shown(Content.CourseLine.CourseSyllables.Check(), fault => $"{fault}", count => $"the pinyin course's syllables: {count} problems");
        faults += Shown(Content.CourseLine.CourseSyllables.CheckTracing(), fault => $"{fault}", count => $"the pinyin course's tracing: {count} problems");
        faults += Shown(Content.Campaigns.ClockInCampaign.Check(), fault => $"content/campaigns/{fault}",
            count => $"{Content.Campaigns.ClockInCampaign.Names.Count()} campaigns, {count} problems");
        faults += Shown(Content.Reading.GalleryPromotion.Check(course.Books), fault => $"content/books/{fault}",
            count => $"{Content.Reading.GalleryPromotion.Names.Count()} reading promotions, {count} problems");
        var culture = Content.Culture.CultureCatalogue.Shipped;
        faults += Shown(Content.Culture.CultureMedia.Check(culture), fault => $"{fault}",
            count => $"the culture explorer: {culture.Tabs.Count} tabs, {culture.Media.Count()} media, {count} problems");
        return faults;
    }

    /// <summary>The folders of the game's source, whose string literals a child or a parent may read.</summary>
    private static readonly string[] ShownSources = ["app", "course", "QVFramework", "uikit", "content", "desktop"];

    /// <summary>Writes the order that the course teaches in now as the next edition, unless the last one has it already.</summary>
    private static int KeepEdition(CompiledCourse course)
    {
        // Editions are numbered from 1, so their count is also the number of the last one, and the
        // next file gets the count + 1.
        var editions = new CourseSource(CourseSource.ReadFiles(CourseBuilder.SourceFolder)).Editions;
        var present = EditionFile.Present(course.Data.Characters);
        // Only the last edition is compared. If the course goes back to the order of an earlier
        // one, that order is written again under a new number. The count is tested first because
        // an empty list has no last element.
        if (editions.Count > 0 && EditionFile.SameOrder(editions[^1], present))
        {
            Say($"content/curriculum/{EditionFile.PathOf(editions.Count)} keeps this order already");
            return 0;
        }
        var file = EditionFile.PathOf(editions.Count + 1);
        File.WriteAllText(Path.Combine(CourseBuilder.SourceFolder, file), EditionFile.Text(present, editions.Count + 1));
        Say($"content/curriculum/{file}: {present.Characters.Length} characters and {present.Radicals.Length} radicals, " +
            "whose numbers the saves made from now on use");
        return 0;
    }

    /// <summary>
    /// Loads the script just to see whether it can be parsed, and answers the message if not. Only
    /// a FormatException counts as a fault of the script; any other, such as a missing file, ends
    /// the command.
    /// </summary>
    private static string? FaultIn(string videoScript)
    {
        try
        {
            StudioScripts.Load(videoScript);
            return null;
        }
        catch (FormatException fault)
        {
            return fault.Message;
        }
    }

    /// <summary>The chapter whose file a line is in; none for the other files, such as an edition's, which are checked whatever the chapters asked.</summary>
    private static int? ChapterOf(SourceLine line) =>
        line.File.StartsWith(CourseSource.ChapterFolder + "/", StringComparison.Ordinal)
        && int.TryParse(Path.GetFileNameWithoutExtension(line.File), out var chapter) ? chapter : null;

    /// <summary>
    /// One line for each character, its parts set apart by " | ": the character with its pinyin,
    /// radical and meaning, then its words, its question if it has one, and its sentences, each
    /// followed by its distractors after slashes.
    /// </summary>
    private static string Listing(CharacterRow row, CompiledCourse course)
    {
        string Annotated(Phrase phrase) => Annotate(phrase, course.Pronouncer);

        var script = course.Scripts[row.Id];
        var words = row.WordIds.Select(id => course.Data.Words[id - 1]);
        // A character without a question gives an empty array, which adds no parts to the line.
        Phrase[] question =
            script.Question is { } asked ? [asked.Ask, asked.Answer, .. asked.Choices.Select(choice => choice.Name)] : [];
        string[] parts =
        [
            $"{row.Name}{row.Pinyin} [{row.Radical}] {Annotated(script.Meaning)}",
            .. words.Select(word => $"{Annotated(word.Name)} {Annotated(word.Description)}"),
            .. question.Select(Annotated),
            .. script.Sentences.Select(sentence => $"{Annotated(sentence.Line)}/{string.Join('/', sentence.Distractors)}"),
        ];
        return string.Join(" | ", parts);
    }

    /// <summary>
    /// Writes a syllable after a character only where the pronouncer finds that reading doubtful,
    /// so the proofreader's eye goes to those.
    /// </summary>
    private static string Annotate(Phrase phrase, Pronouncer pronouncer)
    {
        // The queue is used up in step with the Chinese characters: Hanzi.Is is tested first, so
        // punctuation takes no syllable. In 大，小 with da4 and xiao3 the comma is passed over and 小
        // gets xiao3; if only that is doubtful, the answer is 大，小xiao3. There must be a syllable
        // for each Chinese character, or Dequeue throws.
        var syllables = new Queue<string>(phrase.Syllables());
        return string.Concat(phrase.Text.Select(c =>
            Hanzi.Is(c) && syllables.Dequeue() is var syllable && pronouncer.IsDoubtful(c, syllable) ? c + syllable : $"{c}"));
    }

    /// <summary>The file of a culture medium's tale or studio script, under the content's folder, or null.</summary>
    private static string? StoryFile(string folder, string source) =>
        Path.Combine(folder, "culture", "tales", source + Content.Culture.CultureCatalogue.TaleExtension) is var tale && File.Exists(tale) ? tale
            : Directory.EnumerateFiles(Path.Combine(folder, "studio", "scripts"), source + ".video", SearchOption.AllDirectories).FirstOrDefault();

    /// <summary>Each road's module kinds, then the kinds that no child reaches with their reasons; answers the problems.</summary>
    private static List<Problem> PrintRoads()
    {
        foreach (var (road, practices) in Content.CourseLine.CourseRoads.Roads)
            Say($"the {road} road's {practices.Count} practices use: {string.Join(' ', Content.CourseLine.CourseRoads.KindsOf(road, practices))}");
        // Kinds that no child reaches are only listed, with their reasons; what counts as a fault
        // is what Check answers below.
        var unreached = Content.CourseLine.CourseRoads.Unreached();
        Say(unreached.Count == 0 ? "kinds that no child reaches: none" : $"kinds that no child reaches: {unreached.Count}");
        unreached.ForEach(kind => Say($"  {kind.Kind}: {kind.Reason ?? "no reason is written"}"));
        var problems = Content.CourseLine.CourseRoads.Check();
        problems.ForEach(problem => Say($"content/{problem}"));
        return problems;
    }
}
