/*
 * Reacts to what reaches its mouth and to items that appear from the gacha machine. The mouth's
 * OnInteract leads to HandleOnMouth, which starts EatFlow for a food, plays along with a
 * plaything, and drops whatever it doesn't keep. EatFlow closes the mouth for its whole length, so
 * a food offered meanwhile is passed over by the drag logic. A separate endless routine varies the
 * idle animation.
 */
using QV.XJ.Analytics;
using QV.XJ.GameManagement.Events;
using QVCommon;

namespace QV.XJ.MyTown;

/// <summary>The town's animal. The child can carry it about like any item, feed it and give it things to play with.</summary>
public sealed class TownRole : TownItem
{
    public const string Eat = "Eat";
    public const string Happy = "Happy";
    public const string IdleParameter = "Idle";

    private const float ChewSeconds = 3;

    internal TownItemInteractArea _mouth = null!;
    internal Animator _animator = null!;
    internal TownEatReactionLogic _eatReaction = null!;
    internal SoundPlayer? _soundPlayer;

    public TownItemInteractArea Mouth => _mouth;

    /// <summary>The animations played, in order; for whoever watches the role.</summary>
    public event Action<string>? OnAnimation;

    public void PlayAnimation(string name)
    {
        // Listeners are told even if the animator has no such state, and the voice is tried by the
        // same name either way.
        OnAnimation?.Invoke(name);
        if (_animator.HasState(name))
            _animator.Play(name, normalizedTime: 0);
        PlayVO(name);
    }

    public void PlayVO(string name)
    {
        if (_soundPlayer.OrNull() is { } player && player.HasSound(name))
            player.Play(name);
    }

    protected override void DoInitialize()
    {
        _mouth.OnInteract += HandleOnMouth;
        _mouth.ToggleInteract(true);
        _soundPlayer.OrNull()?.Initialize();
        XJGlobalEvent.GetEvent<OnItemAppear>().Subscribe(HandleOnItemAppear);
        StartRoutine(IdleSeed());
    }

    protected override void DoToggleEnable(bool on) { }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        // The global event outlives the role, so the handler must be taken off it.
        XJGlobalEvent.GetEvent<OnItemAppear>().Unsubscribe(HandleOnItemAppear);
    }

    private void HandleOnItemAppear(TownItem item) => PlayAnimation(Happy);

    private void HandleOnMouth(TownItem item)
    {
        switch (item)
        {
            case TownFood food:
                StartRoutine(EatFlow(food));
                break;
            case TownSimpleItem plaything:
                PlayAnimation(plaything.InteractAnimation);
                plaything.InteractWithRole();
                // The drag logic has handed the item over and won't drop it itself, so without
                // this it would hang where it was let go.
                MyTown.DragLogic.Drop(item.Node);
                break;
            default:
                MyTown.DragLogic.Drop(item.Node);
                break;
        }
    }

    private IEnumerator EatFlow(TownFood food)
    {
        XJAnalytics.MyTown.TrackEat();
        // Reopened after two waits of 3 seconds, so one meal takes the mouth for about 6.
        _mouth.ToggleInteract(false);
        PlayAnimation(Eat);
        _eatReaction.PlayEatAnimation();

        food.ToggleDragColliders(false);
        food.ToggleEnable(false);
        // Read now, because the food is destroyed after half a second and the reaction is needed
        // after 3.
        var reaction = food.Reaction;
        var visual = food.Visual;
        // Only the visual goes into the mouth. The food's node stays behind, so that its parent
        // and scale can still place a leftover.
        visual.SetParent(_mouth.Node, keepWorldPose: true);
        visual.TweenLocalPosition(Vector3.Zero, .2f).WithEase(Ease.InQuad);
        visual.TweenScale(0, .5f).WithEase(Ease.InQuad).OnComplete(() =>
        {
            food.Consume(MyTownConstraints.Tag_Eat);
            food.Node.Destroy();
            // The visual no longer hangs under the food's node, so it needs destroying by itself.
            visual.Destroy();
        });
        yield return Wait.Seconds(ChewSeconds);

        _eatReaction.PlayEatReaction(reaction);
        // Sweet gives the name "EatSweet", and a food without a taste "EatNone".
        PlayAnimation(Eat + reaction);
        yield return Wait.Seconds(ChewSeconds);
        _mouth.ToggleInteract(true);
    }

    private IEnumerator IdleSeed()
    {
        while (true)
        {
            // A new random value each second gives the animator something to vary the idling by.
            _animator.SetFloat(IdleParameter, Rng.Value);
            yield return Wait.Seconds(1);
        }
    }
}
