using QV.XJ.DataManagement;

namespace QV.XJ.Pinyin;

/// <summary>Chooses the poem and step when a developer starts the course scene by itself.</summary>
public sealed class PoemLessonTester : Component
{
    internal int testStoryId = 1;
    internal PoemLessonStep testStoryStep;

    public int TestId => testStoryId;

    public PoemLessonStep TestStep => testStoryStep;
}
