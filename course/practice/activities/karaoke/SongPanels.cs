namespace QV.WQ.LessonModulize;

/// <summary>How the song's panels move: the recording tray slides up with the song and down at its end, and the finish view moves in and out.</summary>
internal static class SongPanels
{
    public const float FinishViewSeconds = .3f;

    private const float SlideSeconds = .5f;

    public static void Slide(Node? tray, float y)
    {
        if (tray != null)
            TweenerDestroyHelper.Record(tray, tray.TweenPosition(tray.Position with { Y = y }, SlideSeconds));
    }

    public static void Move(Node? finishView, Node? to)
    {
        if (finishView == null || to == null)
            return;
        finishView.SetActive(true);
        TweenerDestroyHelper.Record(finishView, finishView.TweenPosition(to.Position, FinishViewSeconds));
    }
}
