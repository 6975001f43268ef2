using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>L7识字 and L7练字: a scene question, teaching, finding the character, reading, and building its pinyin from letters.</summary>
public sealed class CharacterPractice_L7LessonModule : CharacterPracticeMultiS1LessonModule, ITeachCharacterActivityProvider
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

    /// <summary>The pinyin that step 5 builds.</summary>
    public string s5Pinyin = "";
    public List<ReadAndCombinePhoneticLessonModule.Area> s5AreaList = [];
    public List<ReadAndCombinePhoneticLessonModule.Item> s5ItemList = [];
    public SoundInfo? s5FeedbackSound;
    public string s5FeedbackText = "";

    public List<SoundInfo> teachCharacterSoundList => s2SoundList;

    public Sprite? teachCharacterQuestionPic => s2QuestionPic;

    public Character teachCharacter => character;
}
