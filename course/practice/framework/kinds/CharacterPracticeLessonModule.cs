using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>认识汉字 and 汉字练习: choosing the character, building its word, filling a sentence and building the character from its parts.</summary>
public sealed class CharacterPracticeLessonModule : CharacterPracticeBaseLessonModule, ICombineWordDataProvider, IFillSentenceDataProvider
{
    /// <summary>The strokes of the character drawn behind the combine step, by index.</summary>
    public List<int> combineBGCharacterStrokes = [];
    public SoundInfo? selectGameQuestionSound;
    public string selectGameQuestionText = "";
    public SoundInfo? selectGameFeedbackSound;
    public string selectGameFeedbackText = "";
    public Sprite? selectGameBackground;
    public Sprite? selectGameFeedbackPic;
    public List<GameOption> selectGameOption = [];
    public SoundInfo? characterTeachSound;

    /// <summary>The words of <see cref="characterTeachSound"/>, shown under the card as they are said.</summary>
    public string characterTeachText = "";
    public SoundInfo? wordTeachSound;
    public string wordTeachText = "";
    public List<GameOption> wordGameOption = [];
    public Sprite? wordSvg;
    public SoundInfo? sentenceQuestionSound;
    public string sentence = "";
    public Sprite? sentenceBackground;
    public List<GameOption> sentenceGameOption = [];
    public List<GameOption> combineCharacterOption = [];
    public SoundInfo? finishSound;

    public SoundInfo? combineWordQuestionSound => wordTeachSound;

    public string combineWordQuestionText => wordTeachText;

    public Character combineWordCharacter => character;

    public Word combineWordWord => word;

    public Sprite? combineWordSvg => wordSvg;

    public List<GameOption> combineWordGameOptionList => wordGameOption;

    public List<GameOption> dataGameOption => sentenceGameOption;

    public string dataSentence => sentence;

    public Character dataCharacter => character;

    public SoundInfo? dataQuestionSound => sentenceQuestionSound;

    public Sprite? dataBackground => sentenceBackground;
}
