using QV.XJ.GameManagement.Events;
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>The stars along the top of a lesson: one for each sector, lit as the child gets through them, unless it was skipped.</summary>
internal sealed class LessonProgressStrip : Component
{
    private const float Height = .55f;

    /// <summary>World units kept free at the top right of the window, from its edge: the star counter and the skip button.</summary>
    private const float RightCorner = 5.2f;

    /// <summary>World units kept free at the top left: the back button.</summary>
    private const float LeftCorner = 1.7f;

    private List<Node>? _stars;
    private Node? _strip;
    private int _finishedSectors;

    /// <summary>The half width of the view that the strip was last placed in: it is placed again only when that changes.</summary>
    private float _placedIn = float.NaN;

    protected override void WhenCreated() => XJGlobalEvent.GetEvent<OnLessonCharacterDoneEvent>().Subscribe(HandleOnCharacterDone);

    protected override void WhenDestroyed() => XJGlobalEvent.GetEvent<OnLessonCharacterDoneEvent>().Unsubscribe(HandleOnCharacterDone);

    protected override void Tick()
    {
        if (Lesson.Instance is not { SectorCount: > 1 } lesson)
            return;
        _stars ??= BuildStars(lesson.SectorCount);
        KeepClearOfTheCorners();
        for (var index = 0; index < Math.Min(Math.Max(lesson.SectorIndex, _finishedSectors), _stars.Count); index++)
        {
            // A character skipped unlearned earns no star.
            if (!_stars[index].Active && !lesson.IsSectorSkipped(index))
                _stars[index].SetActive(true).TweenScale(0, .5f).From().WithEase(Ease.OutBack);
        }
    }

    private void HandleOnCharacterDone(int characterId) => _finishedSectors = Lesson.Instance?.SectorIndex + 1 ?? 0;

    /// <summary>
    /// The strip stands in the middle of the top unless a narrow window would put its end under the star counter: then
    /// it moves left, as far as the back button lets it.
    /// </summary>
    private void KeepClearOfTheCorners()
    {
        if (_strip == null || Camera.All.FirstOrDefault(camera => camera.Draws(_strip)) is not { } camera)
            return;
        var half = camera.Aspect * camera.OrthographicSize;
        if (half == _placedIn || QV.XJ.Utils.CommonUtils.ShownBounds(_strip) is not { } shown)
            return;
        _placedIn = half;
        var halfStrip = (shown.Max.X - shown.Min.X) / 2;
        var shift = Math.Max(Math.Min(0, half - RightCorner - halfStrip), LeftCorner + halfStrip - half);
        if (_strip.LocalPosition.X != shift)
            _strip.LocalPosition = _strip.LocalPosition with { X = shift };
    }

    private List<Node> BuildStars(int count)
    {
        var strip = _strip = Node.StarStrip(count, Height).OnLayer(LessonScene.FrontLayer);
        return [.. Enumerable.Range(0, count).Select(index => strip.Part($"Star{index}").Part("Lit"))];
    }
}
