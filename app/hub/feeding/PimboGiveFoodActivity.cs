using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.PimboFeeding;

/// <summary>
/// The child carries the food on the plate to Pimbo's mouth; let go anywhere else, it slides back to the plate. A child who
/// waits is shown the way by the hand, which carries a likeness of the food from the plate to the mouth, again and again.
/// </summary>
public sealed class PimboGiveFoodActivity : Activity
{
    /// <summary>The hand comes this soon once the food can be carried, since Pimbo has waved and spoken before: within five seconds of the page.</summary>
    private const float FirstHintSeconds = 1.5f;

    /// <summary>After food let go elsewhere, the child has begun: the hand waits longer.</summary>
    private const float HintSeconds = 4;

    /// <summary>How long the hand takes to carry the food's likeness to the mouth, and how long it rests before the next time.</summary>
    private const float CarrySeconds = 1.2f;
    private const float RestSeconds = .6f;

    internal QVDrag2D food = null!;
    internal Collider2D mouth = null!;
    internal Node? hand;
    internal string askVO = "";
    internal string giveSound = "";

    private Vector3 _home;
    private Routine? _hint;
    private Routine? _carry;
    private Vector3 _handHome;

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
        if (hand == null)
            return;
        _handHome = hand.LocalPosition;
        hand.SetActive(false);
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
        _hint = Wait.Seconds(seconds).Then(ShowHint, this);
    }

    private void ShowHint()
    {
        if (IsGiven || hand == null)
            return;
        hand.SetActive(true);
        _carry = StartRoutine(CarryTheFood(hand));
    }

    /// <summary>The hand grips a likeness of what the plate shows and takes it to the mouth, as the child's finger would.</summary>
    private IEnumerator CarryTheFood(Node finger)
    {
        var shown = food.Node.Children.FirstOrDefault(child => child != finger && child.ActiveInHierarchy);
        while (true)
        {
            finger.LocalPosition = _handHome;
            var likeness = shown == null ? null : QV.XJ.Utils.CommonUtils.Likeness(shown, finger);
            finger.TweenPosition(mouth.Node.Position + (finger.Position - food.Node.Position), CarrySeconds).WithEase(Ease.InOutQuad);
            yield return Wait.Seconds(CarrySeconds + RestSeconds / 2);
            likeness?.Destroy();
            yield return Wait.Seconds(RestSeconds / 2);
        }
    }

    private void HideHint()
    {
        _hint?.Stop();
        StopRoutine(_carry);
        if (hand == null)
            return;
        hand.KillTweens();
        foreach (var likeness in hand.Children.Where(child => child.Name == QV.XJ.Utils.CommonUtils.LikenessName).ToList())
            likeness.Destroy();
        hand.LocalPosition = _handHome;
        hand.SetActive(false);
    }
}
