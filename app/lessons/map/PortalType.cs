namespace QV.XJ.LessonSelectAdvance;

/// <summary>What a portal on the map leads to. The first five are numbered like the kinds of lesson task.</summary>
public enum PortalType
{
    Character = 0,
    Book = 1,
    Practice = 2,
    Challenge = 3,
    Review = 4,
    Report = 5,
    PreviousStage = 6,
    NextStage = 7,
}
