/*
 * Runs the game as one coroutine: the intro, then for each item a pop-up, the riddle, a wait for
 * the tap, the answer and the flight, and last the summary and DoFinish. The coroutine and the tap
 * handler meet in tapchecker.IsEnable: the coroutine sets it to ask for a tap, and the handler
 * clears it, which ends the wait. DoStart relies on Initialize having saved the items' places and
 * shrunk them.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Items pop up one by one with a riddle; a tap gives the answer, and the item flies to its place.</summary>
public sealed class TapExplainActivity : CharacterActivity
{
    private const float ShownScale = 1.5f;
    private const float ShowSeconds = .5f;
    private const float FlightSpeed = 30;

    internal SoundInfo introVO = null!;
    internal ExplainInteract[] interacts = [];
    internal TapChecker tapchecker = null!;
    internal SoundInfo summaryVO = null!;
    internal Node pencil = null!;

    private int? _tapHint;

    /// <summary>An item, whose visual is authored at its final place.</summary>
    public sealed record ExplainInteract(Node visual, SoundInfo ExplainVO, SoundInfo AnswerVO)
    {
        public Vector3 finalPosition { get; private set; }

        public void Setup()
        {
            // Must be read before the next line moves the visual to its parent's origin, or the
            // flight would have nowhere to go.
            finalPosition = visual.Position;
            visual.LocalScale = visual.LocalPosition = Vector3.Zero;
        }
    }

    protected override void Initialize()
    {
        utilsHolder.AddSounds([.. interacts.SelectMany(item => new[] { item.ExplainVO, item.AnswerVO }), introVO, summaryVO]);
        Array.ForEach(interacts, item => item.Setup());
        tapchecker.Setup();
        tapchecker.OnTap += _ => AwaitTap(false);
    }

    protected override void DoToggleEnable(bool enable)
    {
        Array.ForEach(interacts, item => item.visual.Active = enable);
        // Taps go off even when the game is enabled, as the coroutine switches them on when an
        // answer is due.
        AwaitTap(false);
    }

    protected override void DoStart() => StartRoutine(StartExplain());

    private void AwaitTap(bool on)
    {
        tapchecker.ToggleEnable(on);
        GamePieces.ToggleTapMarker(on, tapchecker.Node, ref _tapHint);
    }

    private IEnumerator StartExplain()
    {
        yield return utilsHolder.Say([introVO]);
        pencil.Active = false;
        foreach (var item in interacts)
            yield return StartExplainFlow(item);
        yield return utilsHolder.Say([summaryVO]);
        DoFinish();
    }

    private IEnumerator StartExplainFlow(ExplainInteract item)
    {
        var visual = item.visual;
        visual.TweenScale(ShownScale, ShowSeconds).WithEase(Ease.OutBack);
        // As long as the tween above, so that the riddle starts when the item has its full size.
        yield return Wait.Seconds(ShowSeconds);
        yield return utilsHolder.Say([item.ExplainVO]);

        AwaitTap(true);
        InteractTweener.Breathing(visual, keepSize: true, GamePieces.ItemBreath);
        yield return Wait.While(() => tapchecker.IsEnable);
        InteractTweener.Bounce(visual);
        yield return utilsHolder.Say([item.AnswerVO]);

        // The extra .1 leaves time to shrink even when there is no distance to fly: 15 units take
        // 15 / 30 + .1 = .6 seconds.
        var seconds = Vector3.Distance(visual.Position, item.finalPosition) / FlightSpeed + .1f;
        visual.TweenScale(1, seconds);
        visual.TweenPosition(item.finalPosition, seconds);
        yield return Wait.Seconds(seconds);
    }
}
