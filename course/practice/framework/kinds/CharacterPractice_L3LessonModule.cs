using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>L3识字 and L3练字: a scene question, teaching, building the word, reading, filling a sentence, reading the character and building it.</summary>
public sealed class CharacterPractice_L3LessonModule : CharacterPracticeMultiS1LessonModule, ICombineWordDataProvider, IFillSentenceDataProvider, ITeachCharacterActivityProvider
{
    public List<SoundInfo> s2SoundList = [];
    public Sprite? s2QuestionPic;
    public SoundInfo? s3QuestionSound;
    public string s3QuestionText = "";
    public Sprite? s3QuestionPic;
    public List<GameOption> s3GameOptionList = [];
    public SoundInfo? s4QuestionSound;
    public SoundInfo? s5QuestionSound;
    public string s5QuestionText = "";
    public Sprite? s5QuestionPic;
    public List<GameOption> s5GameOptionList = [];
    public SoundInfo? s6QuestionSound;
    public List<int> combineBGCharacterStrokes = [];
    public List<GameOption> s7GameOptionList = [];
    public Sprite? s7QuestionPic;

    public SoundInfo? combineWordQuestionSound => s3QuestionSound;

    public string combineWordQuestionText => s3QuestionText;

    public Character combineWordCharacter => character;

    public Word combineWordWord => word;

    public Sprite? combineWordSvg => s3QuestionPic;

    public List<GameOption> combineWordGameOptionList => s3GameOptionList;

    public List<GameOption> dataGameOption => s5GameOptionList;

    public string dataSentence => s5QuestionText;

    public Character dataCharacter => character;

    public SoundInfo? dataQuestionSound => s5QuestionSound;

    public Sprite? dataBackground => s5QuestionPic;

    public List<SoundInfo> teachCharacterSoundList => s2SoundList;

    public Sprite? teachCharacterQuestionPic => s2QuestionPic;

    public Character teachCharacter => character;
}
