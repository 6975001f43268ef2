using QV.XJ.DataManagement;

namespace QV.XJ.Pinyin;

/// <summary>Chooses the pinyin story and step when a developer starts the course scene by itself.</summary>
public sealed class PinyinLessonTester : Component
{
    internal int testStoryId = 1;
    internal PinyinStoryStep testStoryStep;

    public int TestId => testStoryId;

    public PinyinStoryStep TestStep => testStoryStep;
}
