using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.PimboFeeding;

/// <summary>The child carries the food on the plate to Pimbo's mouth; let go anywhere else, it slides back to the plate.</summary>
public sealed class PimboGiveFoodActivity : Activity
{
    /// <summary>The hand comes this soon once the food can be carried, since Pimbo has waved and spoken before: within five seconds of the page.</summary>
    private const float FirstHintSeconds = 1.5f;

    /// <summary>After food let go elsewhere, the child has begun: the hand waits longer.</summary>
    private const float HintSeconds = 4;

    internal QVDrag2D food = null!;
    internal Collider2D mouth = null!;
    internal Node? hand;
    internal string askVO = "";
    internal string giveSound = "";

    private Vector3 _home;
    private Routine? _hint;

    public bool IsGiven { get; private set; }

    protected override void Initialize()
    {
        _home = food.Node.LocalPosition;
        food.OnDragStart += _ =>
        {
            food.Node.KillTweens();
            HideHint();
        };
        food.OnDragEnd += _ => HandleDrop();
        food.Enabled = false;
        hand?.SetActive(false);
    }

    protected override void DoToggleEnable(bool enable) => food.Enabled = enable && !IsGiven;

    protected override void DoStart()
    {
        food.Enabled = true;
        if (askVO != "")
            ActivitySoundManager.PlaySound(askVO);
        ShowHintLater(FirstHintSeconds);
    }

    private void HandleDrop()
    {
        if (IsGiven)
            return;
        if (!mouth.OverlapPoint(food.Node.Position.XY))
        {
            food.Node.TweenLocalPosition(_home, .35f).WithEase(Ease.OutBack);
            ShowHintLater(HintSeconds);
            return;
        }
        IsGiven = true;
        food.Enabled = false;
        HideHint();
        if (giveSound != "")
            ActivitySoundManager.PlaySound(giveSound);
        food.Node.TweenPosition(mouth.Node.Position, .25f).WithEase(Ease.InQuad);
        food.Node.TweenScale(0, .5f).WithEase(Ease.InQuad).OnComplete(DoFinish);
    }

    private void ShowHintLater(float seconds)
    {
        _hint?.Stop();
        _hint = Wait.Seconds(seconds).Then(() => hand?.SetActive(!IsGiven), this);
    }

    private void HideHint()
    {
        _hint?.Stop();
        hand?.SetActive(false);
    }
}
