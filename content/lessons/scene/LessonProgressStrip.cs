using QV.XJ.GameManagement.Events;
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>The stars along the top of a lesson: one for each sector, lit as the child gets through them, unless it was skipped.</summary>
internal sealed class LessonProgressStrip : Component
{
    private const float Height = .55f;

    private List<Node>? _stars;
    private int _finishedSectors;

    protected override void WhenCreated() => XJGlobalEvent.GetEvent<OnLessonCharacterDoneEvent>().Subscribe(HandleOnCharacterDone);

    protected override void WhenDestroyed() => XJGlobalEvent.GetEvent<OnLessonCharacterDoneEvent>().Unsubscribe(HandleOnCharacterDone);

    protected override void Tick()
    {
        if (Lesson.Instance is not { SectorCount: > 1 } lesson)
            return;
        _stars ??= BuildStars(lesson.SectorCount);
        for (var index = 0; index < Math.Min(Math.Max(lesson.SectorIndex, _finishedSectors), _stars.Count); index++)
        {
            // A character skipped unlearned earns no star.
            if (!_stars[index].Active && !lesson.IsSectorSkipped(index))
                _stars[index].SetActive(true).TweenScale(0, .5f).From().WithEase(Ease.OutBack);
        }
    }

    private void HandleOnCharacterDone(int characterId) => _finishedSectors = Lesson.Instance?.SectorIndex + 1 ?? 0;

    private List<Node> BuildStars(int count)
    {
        var strip = Node.StarStrip(count, Height).OnLayer(LessonScene.FrontLayer);
        return [.. Enumerable.Range(0, count).Select(index => strip.Part($"Star{index}").Part("Lit"))];
    }
}
