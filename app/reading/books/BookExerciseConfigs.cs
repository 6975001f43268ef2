using QVCommon;

namespace QV.XJ.GradeReading;

/// <summary>The exercises of one book.</summary>
public sealed class BookExerciseConfigs : Asset
{
    public int bookLevel;
    public int bookID;
    public List<BookExerciseQuestionExcelData> questionDataList = [];
}

/// <summary>One question about a book.</summary>
public sealed class BookExerciseQuestionExcelData
{
    public string originalText = "";
    public string displayText = "";
    public SoundInfo? questionSound;
    public List<BookExerciseChoiceConfigs> choiceConfigsList = [];
}

/// <summary>One answer to choose.</summary>
public sealed class BookExerciseChoiceConfigs
{
    public string text = "";
    public Sprite? background;
    public Sprite? foreground;
    public bool isCorrect;
}
