namespace QV.XJ.Minigame;

/// <summary>An activity that asks for a character and reports the answers.</summary>
public interface IExam
{
    int ExamCharacterID { get; set; }

    /// <summary>The characters shown, in the order of the choices; -1 for an empty choice.</summary>
    List<int> ExamCharacterIDList { get; set; }

    Action<int>? MarkCorrect { get; set; }
    Action<int>? MarkWrong { get; set; }
}
