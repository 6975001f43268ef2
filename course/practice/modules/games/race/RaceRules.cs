using Lorvane.LessonModulize;

namespace QV.WQ.LessonModulize;

/// <summary>The race's rules that hold whatever is on the screen: its keywords, where the camera looks and the stars of a place.</summary>
public static class RaceRules
{
    /// <summary>Listened for beside the hurdles' words, so that a race without keywords still records.</summary>
    public const string UnmatchableKeyword = "这是非常难的关键词为了避免没有填写关键词的情况";

    /// <summary>Every alternative of every hurdle, in order, and one that nobody says.</summary>
    public static List<string> Keywords(IEnumerable<HurdlesRaceLessonMoudle.JumpQuestion> questions) =>
        [.. questions.SelectMany(question => question.Keywords), UnmatchableKeyword];

    /// <summary>The camera holds still while the player closes in on a hurdle, so that the hurdle stays put on the screen.</summary>
    public static float CameraTarget(float position, float distance, float jumpPosX, float endPos, float current) =>
        distance < 0 ? position < endPos ? position : current
        : distance > jumpPosX / 2 ? position : position + distance - jumpPosX / 2;

    public static int StarsForPlace(int place) => 3 - place;
}
