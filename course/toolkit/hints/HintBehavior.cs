using Lorvane.Util;

namespace QV.WQ.Hint;

/// <summary>Makes the items a child should pick up or tap jump or breathe, one after another in reading order, after 1 s and then every 3 s.</summary>
public sealed class HintBehavior : Component
{
    private const float FirstHintSeconds = 1;
    private const float HintEverySeconds = 3;
    private const float StaggerSeconds = .1f;
    private const float BreatheSize = 1.07f;
    private const float ReturnSeconds = .1f;

    internal List<HintItemConfig> hintItems = [];

    private Routine? corHintCounter;

    public IReadOnlyList<HintItemConfig> Items => hintItems;

    /// <summary>Left to right; unless all stand in one row, rows from the top, each left to right.</summary>
    public static List<HintItemConfig> InReadingOrder(IEnumerable<HintItemConfig> items, bool isOneRow)
    {
        var ordered = items.OrderBy(entry => entry.item.Position.X).ToList();
        return isOneRow ? ordered : [.. ordered.OrderByDescending(entry => entry.item.Position.Y)];
    }

    /// <summary>A counter started before keeps no hold on the list, so it is stopped rather than left to hint twice.</summary>
    public void StartHint(IEnumerable<Node> items, HintMode hintMode, bool isOneRow)
    {
        hintItems = InReadingOrder(items.Select(item => new HintItemConfig(item, item.Position, HintItemState.Hint)), isOneRow);
        StopRoutine(corHintCounter);
        corHintCounter = StartRoutine(HintCounter(hintMode));
    }

    public void CloseHint()
    {
        foreach (var entry in hintItems.Where(entry => entry.state == HintItemState.Hint && entry.item.IsAlive()))
            TweenerDestroyHelper.Record(entry.item, entry.item.TweenPosition(entry.initialPos, ReturnSeconds));
        hintItems.Clear();
    }

    public void ToggleHint(bool canHint)
    {
        foreach (var entry in hintItems.Where(entry => entry.state is HintItemState.Hint or HintItemState.Idle))
        {
            entry.state = canHint ? HintItemState.Hint : HintItemState.Idle;
            WQLogger.Log("HintBehavior state " + entry.state);
        }
    }

    public void SetItemState(Node item, HintItemState state)
    {
        foreach (var entry in hintItems.Where(entry => entry.item == item))
            entry.state = state;
    }

    public void ResetToInitialPos(Node item)
    {
        foreach (var entry in hintItems.Where(entry => entry.item != item && entry.state is HintItemState.Hint or HintItemState.Idle))
            entry.item.Position = entry.initialPos;
    }

    private IEnumerator HintCounter(HintMode mode)
    {
        yield return Wait.Seconds(FirstHintSeconds);
        ShowHint(mode);
        var countdown = HintEverySeconds;
        while (true)
        {
            yield return null;
            countdown -= GameTime.Delta;
            if (countdown > 0)
                continue;
            countdown = HintEverySeconds;
            ShowHint(mode);
        }
    }

    private void ShowHint(HintMode mode)
    {
        var delay = 0f;
        foreach (var entry in hintItems.Where(entry => entry.state == HintItemState.Hint && entry.item.IsAlive()))
        {
            if (mode == HintMode.Scale)
                InteractTweener.Breathe(entry.item, delay, BreatheSize);
            else
                InteractTweener.Jump(entry.item, delay);
            delay += StaggerSeconds;
        }
    }
}
