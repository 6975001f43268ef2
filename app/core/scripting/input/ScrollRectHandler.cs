using QV.XJ.Analytics;

namespace QV.XJ.Common;

/// <summary>Reports a swipe of a lesson list to analytics, once the list has come to rest.</summary>
public sealed class ScrollRectHandler : Component
{
    internal ScrollView scrollRect = null!;
    internal float _threshold;

    private ScrollState _scrollState;

    public enum ScrollState
    {
        Static = 0,
        Move = 1,
    }

    public void OnDragEnd(PointerEvent pointer) =>
        CourseLineHooks.LessonListReleased(pointer.Delta.X >= 0);

    protected override void FixedTick()
    {
        var state = MathF.Abs(scrollRect.Velocity.X) > _threshold ? ScrollState.Move : ScrollState.Static;
        if (state == _scrollState)
            return;
        _scrollState = state;
        Log.Info(state.ToString());
        if (state == ScrollState.Static)
            CourseLineHooks.LessonListSettled();
    }
}
