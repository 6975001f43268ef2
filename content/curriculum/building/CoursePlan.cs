/*
 * Turns the parsed course source into numbered lessons, characters and radicals, and reports where
 * the course breaks the rules of its shape. All the work happens in the constructor: it walks the
 * chapters in order, adds each lesson and seats its characters, then checks the totals and the
 * stages. Numbers come from how full the lists already are, so source order decides every id.
 * Broken rules go into the problem list that the caller passes in, and building carries on.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace Ravelin.Content.Curriculum;

/// <summary>A character's or radical's place in the course.</summary>
public sealed record Seat(int Id, int Number, int LessonId, LessonPhase Phase, EntrySource Entry)
{
    /// <summary>
    /// Computed once at construction; a copy made by "with" that replaces Entry would keep the
    /// earlier Name.
    /// </summary>
    public string Name { get; } = Entry.Name.ToString();
}

/// <summary>Numbers the lessons and characters, and checks that the course has the shape that the game counts on.</summary>
public sealed class CoursePlan
{
    public const int LessonsPerChapter = 7;

    private const int MostCharactersInALesson = 5;
    private const int CharactersInAChallenge = 10;
    private const int StageCount = 21;
    private const int CommonCharacters = 500;
    private const int CommonCharactersRequired = 450;
    /// <summary>
    /// The bases keep the id ranges apart as long as numbers stay below 10000.
    /// </summary>
    private const int ComprehensiveIdBase = 10000;
    private const int RadicalIdBase = 20000;

    private static readonly string[] TaughtTogether = ["自己吧", "可以所", "什么和", "而且着", "因为它", "世界", "多少"];

    /// <summary>
    /// Indexed by the numeric value of LessonPhase, so the order must match the enum, and a new
    /// phase needs a size here.
    /// </summary>
    private static readonly int[] PhaseSizes =
    [
        CharacterIDHelper.Phase1CharacterCount, CharacterIDHelper.Phase2CharacterCount,
        CharacterIDHelper.Phase3CharacterCount, CharacterIDHelper.Phase4CharacterCount,
    ];

    private readonly CourseSource _source;
    private readonly List<Problem> _problems;

    public CoursePlan(CourseSource source, List<Problem> problems)
    {
        _source = source;
        _problems = problems;
        foreach (var chapter in source.Chapters)
        {
            Require(chapter.Lessons.Count == LessonsPerChapter, chapter.Title, $"a chapter has {LessonsPerChapter} lessons");
            chapter.Lessons.ForEach(lesson => AddLesson(lesson, chapter.Number));
        }

        // These checks count over the whole course, so they must come after the last lesson is
        // added.
        CheckCharacters();
        CheckStages();
    }

    public List<LessonRow> Lessons { get; } = [];

    /// <summary>In teaching order, without the radicals.</summary>
    public List<Seat> Characters { get; } = [];

    public List<Seat> Radicals { get; } = [];

    /// <summary>
    /// Null means that the phase does not allow the keyword, as with "extra" in Phase3. The range
    /// patterns rely on the enum's values rising with the phases.
    /// </summary>
    private static LessonType? KindOf(string keyword, LessonPhase phase) => (keyword, phase) switch
    {
        ("lesson", LessonPhase.Phase1) => LessonType.Lesson,
        ("lesson", LessonPhase.Phase2) => LessonType.LessonAdvance,
        ("lesson", LessonPhase.Phase3) => LessonType.LessonModularized,
        ("lesson", LessonPhase.Phase4) => LessonType.LessonL4,
        ("extra", <= LessonPhase.Phase2) => LessonType.Comprehensive,
        ("practice", <= LessonPhase.Phase2) => LessonType.Practice,
        ("radicals", LessonPhase.Phase3) => LessonType.ComprehensiveModularized,
        ("challenge", >= LessonPhase.Phase3) => LessonType.Challenge,
        _ => null,
    };

    private void AddLesson(LessonSource lesson, int chapter)
    {
        var id = Lessons.Count + 1;
        // Counts the phases begun by this chapter: with starts at 1, 4 and 8, chapter 5 has two
        // behind it, which gives value 1, the second phase.
        var phase = (LessonPhase)(_source.PhaseStarts.Count(start => start <= chapter) - 1);
        Require(KindOf(lesson.Line.Head, phase) is not null, lesson.Line, $"{phase} has no '{lesson.Line.Head}' lessons");
        // A rejected keyword becomes Empty so that the lesson still takes its id and later lessons
        // keep theirs.
        var kind = KindOf(lesson.Line.Head, phase) ?? LessonType.Empty;
        // Runs through the whole course, not per chapter: the third lesson of a kind gets 3.
        var index = Lessons.Count(earlier => earlier.Kind == kind) + 1;
        var unlocks = _source.Unlocks.Where(unlock => unlock.LessonId == id).Select(unlock => unlock.Game);
        var row = new LessonRow(id, kind, index, chapter, phase, [], [.. unlocks]);
        if (row.Teaches())
        {
            var taught = lesson.Entries.Count(entry => !entry.IsRadical);
            Require(taught is > 0 and <= MostCharactersInALesson, lesson.Line,
                $"a lesson teaches 1 to {MostCharactersInALesson} characters");
            // Place needs the row's id, kind and phase, so the row is built with no characters
            // first and copied once they are seated.
            Lessons.Add(row with { CharacterIds = [.. lesson.Entries.Select(entry => Place(entry, row).Id)] });
        }
        else
        {
            // The current lesson is not in the list yet, so the last one is its predecessor; a
            // course that opens with a rehearsal fails here too.
            Require(Lessons.LastOrDefault()?.Teaches() == true, lesson.Line, "this must follow a lesson that teaches");
            // Before the last phase, lesson 12 rehearses the characters seated in lessons 10 and
            // 11. Radicals are kept in their own list and so are left out.
            Lessons.Add(row with { CharacterIds = [.. Rehearsed(row).Select(seat => seat.Id)] });
        }
    }

    // The last phase's lessons are too short to fill a challenge, so it reaches further back.
    private IEnumerable<Seat> Rehearsed(LessonRow lesson) => lesson.Phase == LessonPhase.Phase4
        ? Characters.TakeLast(CharactersInAChallenge)
        : Characters.Where(seat => seat.LessonId >= lesson.Id - 2);

    /// <summary>
    /// Ordinary and comprehensive characters share one count: if the 31st falls in a comprehensive
    /// lesson its id is 10031, and the next ordinary one is 32. Inserting a character therefore
    /// shifts the numbers of those after it. A duplicate is reported but still seated.
    /// </summary>
    private Seat Place(EntrySource entry, LessonRow lesson)
    {
        var seats = entry.IsRadical ? Radicals : Characters;
        Require(!seats.Exists(seat => seat.Entry.Name == entry.Name), entry.Line, $"{entry.Name} is taught twice");
        var number = seats.Count + 1;
        var id = number + (entry.IsRadical ? RadicalIdBase : lesson.Kind.IsComprehensive ? ComprehensiveIdBase : 0);
        seats.Add(new Seat(id, entry.IsRadical ? 0 : number, lesson.Id, lesson.Phase, entry));
        return seats[^1];
    }

    private void CheckCharacters()
    {
        foreach (var phase in Enum.GetValues<LessonPhase>())
        {
            var count = Characters.Count(seat => seat.Phase == phase);
            Require(count == PhaseSizes[(int)phase], _source.Outline,
                $"{phase} teaches {count} characters, not {PhaseSizes[(int)phase]}");
        }

        // Grouping keeps teaching order, so each string spells one lesson's characters as taught,
        // and a run split by another character or a lesson boundary is not found.
        var lessons =
            Characters.GroupBy(seat => seat.LessonId, (_, seats) => string.Concat(seats.Select(seat => seat.Name))).ToList();
        foreach (var run in TaughtTogether)
        {
            Require(lessons.Exists(lesson => lesson.Contains(run)), _source.Outline, $"{run} must follow each other in one lesson");
        }

        // Intersect yields distinct characters, so one taught twice counts once.
        var common =
            Lexicon.Instance.ByFrequency.Take(CommonCharacters).Intersect(Characters.Select(seat => seat.Entry.Name)).Count();
        Require(common >= CommonCharactersRequired, _source.Outline,
            $"only {common} of the {CommonCharacters} commonest characters are taught");
    }

    private void CheckStages()
    {
        var stages = _source.Stages;
        Require(stages.Count == StageCount, _source.Outline, $"the map has {StageCount} stages, not {stages.Count}");
        // With no stages the left side is null, which differs from any count and is reported.
        Require(stages.LastOrDefault()?.LastLessonId == Lessons.Count, _source.Outline,
            $"the last stage must end at lesson {Lessons.Count}");
        foreach (var stage in stages)
        {
            var lessons = Lessons.FindAll(lesson => lesson.Id >= stage.FirstLessonId && lesson.Id <= stage.LastLessonId);
            // The count comes first so that an empty range stops before the index from the end is
            // read.
            Require(lessons.Count(lesson => lesson.Teaches()) >= 2 && lessons[^1].Teaches(), _source.Outline,
                $"the stage that ends at lesson {stage.LastLessonId} needs two lessons that teach, and must end with one");
        }

        Require(_source.Unlocks.DistinctBy(unlock => unlock.Game).Count() == _source.Unlocks.Count, _source.Outline,
            "a game is unlocked twice");
    }

    /// <summary>
    /// Records the problem and returns instead of throwing, so code after a call must cope with the
    /// condition being false.
    /// </summary>
    private void Require(bool holds, SourceLine line, string reason)
    {
        if (!holds)
        {
            _problems.Add(new Problem(line, reason));
        }
    }
}
