namespace QV.WQ.Lesson;

/// <summary>An injecter that judges a tap game itself: it hears each correct tap, and gives the stars by what was tapped.</summary>
public interface ITapGameJudge
{
    void OnCorrectObjectTapped(GeneralTapObject tapObject, bool isFinish, Action? callback);

    int GetStarNum(IReadOnlyDictionary<GeneralTapObject, bool> marks);
}
