using QV.XJ.Lesson;

namespace QV.XJ.DataManagement;

/// <summary>The score of one challenge, and the answer given for each of its characters.</summary>
public sealed class ChallengeData
{
    public int LessonId;
    public int Score;
    public List<int> CharacterList = [];
    public List<GraspStatus> CharacterStatusList = [];
}
