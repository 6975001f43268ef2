using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Lessons;

/// <summary>Adds its picture to a character's pinyin when another character of the lesson sounds the same.</summary>
internal sealed class HomophoneHint : Component
{
    internal Func<int> characterId = null!;

    private int _checkedId;

    protected override void Tick()
    {
        if (_checkedId == characterId() || Lesson.Instance == null)
            return;
        _checkedId = characterId();
        Node.DestroyChildren();
        var own = Course.Character(_checkedId);
        if (Course.CharactersOf(Course.Lesson(RuntimeDataManager.CurrentLessonID)).Any(other => other != own && other.Pinyin == own.Pinyin))
            Node.Token(own.Picture, 1.1f, Palette.Sun);
    }
}
