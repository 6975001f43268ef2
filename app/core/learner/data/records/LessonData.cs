/*
 * Keeps one lesson's progress as a single number on a rising scale, so a lesson that has reached
 * one step also passes the test for every lower step.
 */
namespace QV.XJ.DataManagement;

/// <summary>How far one lesson has come, and when it was learned (a local timestamp).</summary>
public sealed class LessonData(int id, int state = 0, long finishTime = 0)
{
    private const int StateStep = 10;

    public int ID = id;
    public int state = state;
    public long LessonFinishTime = finishTime;

    public enum Type
    {
        Unlock = 10,
        Review = 20,
        Learn = 30,
        Practice = 40,
    }

    public bool GetState(Type type) => state >= (int)type;

    public void SetState(Type type, bool set)
    {
        if (set)
            state = Math.Max(state, (int)type);
        else if (state > (int)type)
            state = (int)type - StateStep;
    }

    public int GetOnlineState() => state;

    public void MergeData(LessonData other)
    {
        // State and finish time move together; on a tie this record keeps its own time.
        if (other.state > state)
            (state, LessonFinishTime) = (other.state, other.LessonFinishTime);
    }
}
