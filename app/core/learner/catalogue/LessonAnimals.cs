namespace QV.XJ.Lesson;

/// <summary>Which of the animals the lessons load and check.</summary>
public static class LessonAnimals
{
    /// <summary>Every animal but None and the companions' poses that only the course line dresses them in.</summary>
    public static IEnumerable<LessonAnimalType> OfLessons => Enum.GetValues<LessonAnimalType>()
        .Except([LessonAnimalType.PimboBubble, LessonAnimalType.LuvinaMicrophone, LessonAnimalType.None]);
}
