/*
 * Hands out a draggable coin for each tap until one is let go close to the slot. That coin runs
 * the callback given to ToggleOn, sets isTriggered and clears the coins away. Nothing here resets
 * isTriggered, so later taps give no coin.
 */
using QV.XJ.Lesson;
using QVCommon;

/// <summary>A coin slot, and the purse that hands out coins until one has gone in.</summary>
public sealed class DancingTrigger : Component
{
    public const string SlotLayer = "CoinInsert";

    internal Node dancingCoinTemplate = null!;
    internal Node coinGenerator = null!;
    internal Node coinInsert = null!;
    internal Node bottomLine = null!;

    private readonly List<Node> coins = [];
    private bool isTriggered;
    private Action OnCoinInserted = () => Log.Info("Triggered!");

    public void ToggleOn(Action callback) => OnCoinInserted = callback;

    public void OnToggleTap()
    {
        if (isTriggered)
            return;
        var coin = dancingCoinTemplate.Clone(coinGenerator);
        coin.ResetLocalPose();
        coins.Add(coin.SetActive(true));
        // A coin picked up while it falls would be pulled down by its tween, so the tween is
        // stopped.
        coin.Require<QVDrag>().OnDragStart += _ => coin.KillTweens();
        coin.Require<QVDrag>().OnDragEnd += OnCoinDragEnd;
    }

    public void OnCoinDragEnd(QVDrag drag)
    {
        var coin = drag.Node;
        // Gives the ray its direction; its reach is 1 unit and it sees just the slot's layer, so a
        // coin dropped further off counts as a miss.
        var towardsSlot = (coinInsert.Position - coin.Position).XY;
        // A coin right on the slot has no direction to it.
        if (Physics2D.Raycast(coin.Position.XY, towardsSlot == Vector2.Zero ? Vector2.UnitX : towardsSlot, 1, Layers.Mask(SlotLayer)) == null)
        {
            // A missed coin stays in the list and can be dragged again.
            coin.TweenPositionY(bottomLine.Position.Y, 1).WithEase(Ease.OutBounce);
            return;
        }
        OnCoinInserted();
        isTriggered = true;
        CleanAllCoins();
    }

    public void CleanAllCoins()
    {
        coins.ForEach(coin => coin.Destroy());
        coins.Clear();
    }
}
