namespace QV.XJ.Lesson;

/// <summary>
/// The animals of both lines. A name is also that of the animal's template. The last two are poses of the companions that
/// only the course line dresses them in: the lessons neither load nor check them (<see cref="LessonAnimals.OfLessons"/>).
/// </summary>
public enum LessonAnimalType
{
    Quobo = 0,
    Pimbo = 1,
    Drumble = 2,
    Wendrel = 3,
    PimboCrawl = 4,
    Ysmera = 5,
    Tazzo = 6,
    Luvina = 7,
    Brannoc = 8,
    Peltrin = 9,
    Zorvik = 10,
    Miravel = 11,
    Hobbet = 12,
    PimboBubble = 13,
    LuvinaMicrophone = 14,
    None = 9999,
}
