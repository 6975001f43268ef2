using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>
/// What the level practices L3 and L4 share: teaching in step 2, building the word in step 3, filling the sentence in
/// step 5 and building the character in step 7, with the data providers their steps read.
/// </summary>
public abstract class CharacterPracticeLevelLessonModule : CharacterPracticeMultiS1LessonModule, ICombineWordDataProvider, IFillSentenceDataProvider, ITeachCharacterActivityProvider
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
    public List<GameOption> s7GameOptionList = [];
    public Sprite? s7QuestionPic;
    public List<int> combineBGCharacterStrokes = [];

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
