using Lorvane.Util;

namespace QV.WQ.Hint;

public enum HintItemState
{
    Idle = 0,
    Hint = 1,
    Froze = 2,
    Fall = 3,
}

/// <summary>Which of a game's items may still be hinted: a frozen or fallen item keeps its state whatever the game asks.</summary>
public class HintBehavior : Ravelin.Engine.Component
{
    protected readonly List<HintItemConfig> hintItems = [];

    public sealed class HintItemConfig(Node item, HintItemState state)
    {
        public Node item = item;
        public Vector3 initialPos = item.Position;
        public HintItemState state = state;
    }

    public IReadOnlyList<HintItemConfig> HintItems => hintItems;

    public virtual void StartHint(IEnumerable<Node> items)
    {
        hintItems.Clear();
        hintItems.AddRange(items.Select(item => new HintItemConfig(item, HintItemState.Hint)));
    }

    public void CloseHint() => hintItems.Clear();

    public void ToggleHint(bool canHint)
    {
        foreach (var entry in hintItems.Where(entry => entry.state is HintItemState.Hint or HintItemState.Idle))
        {
            entry.state = canHint ? HintItemState.Hint : HintItemState.Idle;
            WQLogger.Log($"HintBehavior state {entry.state}");
        }
    }

    public void SetItemState(Node item, HintItemState state)
    {
        foreach (var entry in hintItems.Where(entry => entry.item == item))
            entry.state = state;
    }
}
