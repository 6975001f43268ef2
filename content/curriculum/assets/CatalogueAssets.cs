using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.SimpleAnimal;
using TaskType = QV.XJ.LessonSelect.LessonConfigsTask.TaskType;

namespace Ravelin.Content.Curriculum;

/// <summary>The lesson catalogue and the map's stages, made from the packed course.</summary>
public sealed class CatalogueAssets : IContentModule
{
    /// <summary>The installations of each theme, which repeat along a stage.</summary>
    public static readonly IReadOnlyDictionary<ThemeType, string[]> Installations = new Dictionary<ThemeType, string[]>
    {
        [ThemeType.ThemePark] = ["FerrisWheel", "HotAirBalloon", "PirateShip", "Bee", "Rocket", "KingKong", "Shark", "UFO",
            "VikingShip"],
        [ThemeType.UnderSeaWorld] = ["Octopus", "ClownFish", "Shell", "Eel", "HermitCrab", "Monkfish", "Sculpture"],
        [ThemeType.CandyFactory] =
            ["Donuts01", "IceCream01", "Juice01", "Lollipop01", "Donuts02", "Juice02", "Lollipop02", "IceCream02", "Juice03",
                "Lollipop03"],
    };

    /// <summary>What follows "BGM_Lesson_" in the names of the tunes that main lessons take turns with.</summary>
    public static readonly string[] Tunes = ["Default", "Happy", "Calm", "Playful"];

    private const int RidersPerInstallation = 4;

    public void Register()
    {
        Resources.Add(LessonConfigsContainer.ResourcePath, () => new LessonConfigsContainer
        {
            lessonConfigs = Array.ConvertAll(Course.Data.Lessons, Lesson),
            phaseConfigs = [.. Course.Data.Lessons.GroupBy(lesson => lesson.Phase, (_, lessons) => Phase([.. lessons]))],
        });
        Resources.Add(LessonSelectConfigsLoader.LoadPath, () =>
            new LessonSelectConfigs { stageConfigs = [.. Course.Data.Stages.Select(Stage)] });
    }

    private static LessonConfigs Lesson(LessonRow lesson)
    {
        var stage = Course.Data.Stages.First(stage => lesson.Id <= stage.LastLessonId);
        return new LessonConfigs(
            lesson.Id,
            new LessonInfo(lesson.Kind, lesson.Index, lesson.CharacterIds, Tunes[(lesson.Index - 1) % Tunes.Length]),
            Array.ConvertAll(lesson.Unlocks, game =>
                new LessonConfigsAction(LessonConfigsAction.ActionType.UnlockMiniGame, game)),
            lesson.Chapter,
            ChainOf(lesson),
            GroupsOf(stage).Count(group => group.Id < lesson.Id));
    }

    // A practice or challenge has no chain of its own: it opens the chain of the lesson after it, in place of the review.
    private static TaskType[] TasksOf(LessonRow lesson) => lesson switch
    {
        { Kind.IsPracticeOrChallenge: true } => [],
        { Id: 1 } => [TaskType.MainLesson, TaskType.Practice],
        { Kind: LessonType.LessonL4 } => [TaskType.Challenge, TaskType.MainLesson],
        _ => [Course.Lesson(lesson.Id - 1)
            .Teaches() ? TaskType.Review : TaskType.Challenge, TaskType.MainLesson, TaskType.Practice],
    };

    /// <summary>
    /// A lesson with a book has it read right after its characters are learned, and its practice then follows the book:
    /// lesson, book, practice. The map's portals stand in this order, and each unlocks the next.
    /// </summary>
    private static LessonConfigsTask[] ChainOf(LessonRow lesson)
    {
        var chain = TasksOf(lesson).Select(task => new LessonConfigsTask(task, "")).ToList();
        if (Bookshelf.OfLesson(lesson.Id) is { } book)
            chain.Insert(chain.FindIndex(task => task.Type == TaskType.MainLesson) + 1, new LessonConfigsTask(TaskType.GradeReading, $"{book.Grade}-{book.Index}"));
        return [.. chain];
    }

    private static LessonPhaseConfigs Phase(LessonRow[] lessons) =>
        new(lessons[0].Phase, lessons[0].Id, lessons.Length, lessons[0].Chapter, lessons[^1].Chapter - lessons[0].Chapter + 1);

    private static LessonRow[] GroupsOf(StageRow stage) =>
        Array.FindAll(Course.Data.Lessons[(stage.FirstLessonId - 1)..stage.LastLessonId], lesson => lesson.Teaches());

    private static LessonStageConfigs Stage(StageRow stage, int id)
    {
        var groups = GroupsOf(stage);
        var numbers =
            groups.SelectMany(Course.CharactersOf).Select(character => character.Number).Where(number => number > 0).ToList();
        var names = Installations[stage.Theme];

        // A stage can be shorter than its theme's list, so each goes on where the last one of that theme stopped.
        var firstPlace = Course.Data.Stages.Take(id).Where(earlier => earlier.Theme == stage.Theme)
            .Sum(earlier => GroupsOf(earlier).Length);
        var installations = groups.Select((lesson, slot) => new LessonInstallationConfigs
        {
            LessonId = lesson.Id,
            Index = slot,
            InstallationName = names[(firstPlace + slot) % names.Length],
            AnimalsData = Riders(lesson.Id),
        });
        var isLast = id == Course.Data.Stages.Length - 1;
        return new LessonStageConfigs(id, stage.FirstLessonId, stage.LastLessonId, stage.Theme, numbers[0], numbers[^1],
            [.. installations], id == 0, isLast);
    }

    public static SimpleAnimalData[] Riders(int lessonId)
    {
        var animals = Enum.GetValues<SimpleAnimalType>();
        var seats = Enumerable.Range(lessonId * RidersPerInstallation, RidersPerInstallation);
        return [.. seats.Select(seat => new SimpleAnimalData(animals[seat % animals.Length]))];
    }
}
