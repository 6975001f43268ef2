/*
 * Runs a round from the deal to the reward. Initialize ties each card to a character and locks it;
 * Play brings the cards out of their envelopes, deals them to shuffled places and only then
 * unlocks them. Each match takes its card off unMatchedCompList, and when the list is empty the
 * reward plays, followed by the closing animation and DoFinish.
 */
namespace QV.XJ.Lesson;

/// <summary>Cards fly out of envelopes, and the child drags each onto its own target.</summary>
public sealed class DragMatchInLessonReview : CharacterActivity
{
    private const float BackgroundSeconds = .8f;
    private const float DealSeconds = .2f;
    private const float Stagger = .1f;
    private const float BelowScreen = -15;

    internal Node visual = null!;
    internal List<DragMatchDataRenderer> dataRendererList = [];
    internal TweenAnimation _tweenIn = null!;
    internal TweenAnimation _tweenOut = null!;
    internal List<Node> cardPosList = [];

    private readonly List<DragMatchComponent> unMatchedCompList = [];

    public IReadOnlyList<DragMatchComponent> Unmatched => unMatchedCompList;

    protected override void Initialize()
    {
        // Zip stops at the shorter list, so a renderer beyond the characters isn't counted as
        // unmatched.
        foreach (var (renderer, target) in dataRendererList.Zip(characterGroup))
        {
            var card = renderer.dragMatchComp;
            // Has to come before renderer.Setup, which adds the callback that says the character;
            // a later reset would wipe it.
            card.ResetCallback();
            renderer.Setup(target);
            card.Setup();
            card.SetFinishCallback(onComponentMatched);
            card.ToggleDrag(false);
            unMatchedCompList.Add(card);
        }
    }

    protected override void DoToggleEnable(bool enable) => visual.Active = enable;

    protected override void DoStart() => StartRoutine(Play());

    private IEnumerator Play()
    {
        _tweenIn.Restart("tweenIn");
        yield return Wait.Seconds(BackgroundSeconds);
        foreach (var renderer in dataRendererList)
        {
            renderer.DragCard.Position = renderer.Envelope.Node.Position;
            renderer.Envelope.PlayLib(up: true);
            yield return Wait.Seconds(Stagger);
        }
        yield return Wait.Seconds(.5f);
        foreach (var (renderer, place) in dataRendererList.Zip(Slots.Shuffled(cardPosList)))
        {
            renderer.DragCard.TweenPosition(place.Position, DealSeconds);
            renderer.DragCard.TweenRotation(place.EulerAngles, DealSeconds);
            // Replaces the home noted in Setup, which is where the card lay before the deal, so
            // that a missed drop returns it to its dealt place.
            renderer.dragMatchComp.SetFallback(place.Position, place.EulerAngles);
            utilsHolder.PlaySound("XJ_SFX_SlideItem", forcePlay: true);
            // Waiting for the whole tween sends the cards one at a time: 5 cards take 1 second.
            yield return Wait.Seconds(DealSeconds);
        }
        foreach (var renderer in dataRendererList)
        {
            renderer.Envelope.Node.TweenLocalPositionY(BelowScreen, .5f);
            yield return Wait.Seconds(Stagger);
        }
        // Unlocked last, as a drag during the deal would kill the tween that places the card.
        unMatchedCompList.ForEach(card => card.ToggleDrag(true));
    }

    private void onComponentMatched(DragMatchComponent card)
    {
        utilsHolder.Utils.PlayCorrectFeedback(withAnimalVO: false);
        unMatchedCompList.Remove(card);
        if (unMatchedCompList.Count > 0)
            return;
        Log.Info("All matched");
        utilsHolder.Utils.PlayReward(LessonUtils.RewardFXType.Big, BackgroundAnimateOut);
    }

    private void BackgroundAnimateOut()
    {
        _tweenOut.Restart("tweenOut");
        this.AfterDelay(BackgroundSeconds, DoFinish);
    }
}
