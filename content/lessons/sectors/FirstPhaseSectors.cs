using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Lessons;

/// <summary>The sectors of the lessons that teach one character at a time, made from the curriculum's rows.</summary>
internal sealed class FirstPhaseSectors : IContentModule
{
    private const int FirstLessonId = 1;

    private static readonly LessonBackgroundType[] Places =
    [
        LessonBackgroundType.OutDoor_01, LessonBackgroundType.Farm_01, LessonBackgroundType.Woods_05, LessonBackgroundType.Woods_04,
        LessonBackgroundType.Beach_01, LessonBackgroundType.TreeHouse_01, LessonBackgroundType.Woods_03,
        LessonBackgroundType.Playground_01, LessonBackgroundType.Woods_01,
    ];

    /// <summary>Meeting the character in its story, reading it aloud, finding its words and writing it.</summary>
    private static readonly string[] StepNames = ["认字", "跟读", "组词", "书写"];

    public void Register()
    {
        Packages.AddFolder(SectorKey.FolderOf(LessonType.Lesson), rest => Find(SectorKey.Parse(LessonType.Lesson, rest)));
        Packages.AddFolder(SectorKey.FolderOf(LessonType.Comprehensive), rest => Find(SectorKey.Parse(LessonType.Comprehensive, rest)));
        Packages.AddTemplate(SectorKey.FolderOf(LessonType.Lesson) + "Lesson_1/Lesson_1-ending", EndingAlone);
        Packages.AddTemplate(SectorKey.FolderOf(LessonType.Lesson) + "Lesson_CommonEnd", EndingAlone);
    }

    private static Template? Find(SectorKey? key)
    {
        if (key is not { Number: { } number } sector || Course.FindLesson(sector.Kind, sector.LessonIndex) is not { } lesson)
            return null;
        if (!Lesson.IsSingleCharacterLesson(sector.Kind, sector.LessonIndex))
            return GroupSectors.Comprehensive(lesson, number, sector.Name);
        if (number < 1 || number > lesson.CharacterIds.Length)
            return null;
        return new Template(sector.Name, root => Teach(root, lesson, number - 1));
    }

    private static void Teach(Node root, LessonRow lesson, int position)
    {
        var character = Course.Character(lesson.CharacterIds[position]);
        var chain = root.AsSector(Places[(character.Number - 1) % Places.Length]);
        if (position == 0)
            chain.AddIntro(lesson);
        chain.AddCue(XJTimelineEvent.PlayQuoboAnimation, AnimalGeneralAnimation.JumpIn);
        Step(chain, 0, () => Stories.AddStory(chain, character));
        Step(chain, 1, () => chain.AddReading(character));
        Step(chain, 2, () => chain.AddWords(character));
        Step(chain, 3, () => chain.AddWriting(character));
        if (position < lesson.CharacterIds.Length - 1)
            return;
        chain.Child<HideSkipCharacterActivity>();
        chain.AddCue(XJTimelineEvent.ChangeBackground, "TransitionIn", seconds: .5f);
        chain.AddEnding(lesson);
    }

    /// <summary>Marks what the call adds to the chain as one of the steps in the column beside the lesson.</summary>
    private static void Step(Node chain, int step, Action add)
    {
        int before = chain.Children.Count;
        add();
        foreach (var part in chain.Children.Skip(before))
            part.Add<StudyStepMark>(mark => (mark.step, mark.stepName) = (step, StepNames[step]));
    }

    /// <summary>What is left of a lesson whose last character was skipped. The skip gives it that lesson's own ending.</summary>
    private static void EndingAlone(Node root) => root.AsSector(Places[0]).AddEnding(Course.Lesson(FirstLessonId));
}
