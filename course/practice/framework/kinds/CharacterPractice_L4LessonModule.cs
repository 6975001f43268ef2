using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>L4识字 and L4练字: as L3, with a second question in the word and sentence steps and a balloon game in step 6.</summary>
public sealed class CharacterPractice_L4LessonModule : CharacterPracticeLevelLessonModule
{
    public SoundInfo? s3_2QuestionSound;
    public string s3_2QuestionText = "";
    public Sprite? s3_2QuestionPic;
    public SoundInfo? s5_2QuestionSound;
    public string s5_2QuestionText = "";
    public Sprite? s5_2QuestionPic;

    /// <summary>The balloon games of step 6.</summary>
    public List<TapBalloonLessonModule.BalloonGame> s6BalloonGameList = [];
}
