namespace QV.WQ.Lesson;

/// <summary>
/// The cast of the course lessons. A name is also that of the character's model. Kept apart from the lesson line's: the
/// course line adds two poses of the companions, PimboBubble and LuvinaMicrophone.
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
