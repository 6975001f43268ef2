using QV.XJ.Common;

namespace QV.XJ.Lesson;

/// <summary>How the interact games of both lines count their answers.</summary>
public static class InteractPieces
{
    /// <summary>Wrong answers are counted in runs of this many; a right answer, or the question asked again, starts a run afresh.</summary>
    public const int WrongAnswersCounted = 3;

    /// <summary>The counter of a game's wrong answers, which calls nothing back yet when a run is complete.</summary>
    public static EventCounter WrongAnswers() => new(WrongAnswersCounted, null);
}
