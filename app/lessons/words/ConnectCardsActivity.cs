/*
 * Runs the envelope exercise as one chain of coroutines. Initialize deals a card for each word;
 * DoStart then runs StartFlow, which either offers the envelopes or, without descriptions, lines
 * the cards up at once. Each tap opens one card through ShowCard, and the last one spreads the
 * pile and leads to StartDragPhase, where the scissors cut the cards and dragging begins. DoFinish
 * plays the reward, and PlayWordsVO reads the words back. Both that end and DoSkip go through
 * FlowFinish, with _isFinishing keeping a skip from ending it twice.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LearningScore;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>The character's words come out of envelopes and are explained; then scissors cut them up for the child to mend.</summary>
public class ConnectCardsActivity : CutCardsActivity
{
    private const int FirstLessonId = 1;
    private const int MaskOrder = 10;
    private const float EntranceDepth = 4;
    private const float InstructionDelay = 1;
    private const float PocketedScale = .4f;
    private const float ShownScale = 1.5f;
    private const float PileDegrees = 5;
    private const float PileSeconds = .2f;
    private const float CutSeconds = .2f;
    private const float AfterCutSeconds = .6f;
    private const float ShuffleSeconds = 1;
    private const float ReadBackY = -1.5f;
    private const float ReadBackPause = .1f;
    private const float ReadBackGrowth = 1.12f;
    private const float ReadBackGrowSeconds = .2f;

    internal SoundInfo? startVO;
    internal SoundInfo? firstStartVO;
    internal bool _isActivityAllowed = true;

    private readonly HintCountdown _countdown = new();
    /// <summary>
    /// Counts opened envelopes; it also sets each card's order and tilt in the pile, so it must
    /// rise before ShowCard starts.
    /// </summary>
    private int currentTapCount;
    private bool _isFinishing;

    public event Action? OnEnvelopeReady;
    public event Action? OnEnvelopeTap;
    public event Action? OnCardsReady;
    public event Action? OnCorrectAttach;

    public override bool IsMainActivity => true;
    public override LearningScoreEarnType? Earns => LearningScoreEarnType.LessonPractice;

    protected override SoundPlayer VoicePlayer => utilsHolder.LessonSectorSoundPlayer;

    private static bool IsFirstLesson => RuntimeDataManager.CurrentLessonID == FirstLessonId;

    /// <summary>
    /// Read both when dealing and when starting, so switching the activity off between the two
    /// still makes DoStart skip.
    /// </summary>
    private bool IsPlayable => _isActivityAllowed && character.WordIDs.Length > 0;

    private LessonUtils Stage => utilsHolder.Utils;

    public void SetEnableActivity(bool enable) => _isActivityAllowed = enable;

    protected override void Initialize()
    {
        if (!IsPlayable)
            return;

        utilsHolder.AddSounds(new[] { startVO, firstStartVO }.OfType<SoundInfo>());
        if (IsFirstLesson && firstStartVO != null)
            hintVO = firstStartVO.Name;
        DealCards([.. character.WordIDs.Select(id => (WordCards.Find(id), character))], HandleOnEnvelopeTap);
    }

    protected override void DoStart()
    {
        if (!IsPlayable)
        {
            DoSkip();
            return;
        }

        base.DoStart();
        busy = true;
        StartRoutine(StartFlow());
    }

    protected override void DoFinish()
    {
        ToggleInteractHint(false);
        Stage.PlayReward(rewardType, () =>
        {
            // A skip during the reward has already finished the flow, so the callback then starts
            // nothing.
            if (!_isFinishing && !IsDestroyed)
                StartRoutine(PlayWordsVO());
        });
    }

    protected override void DoSkip()
    {
        if (_isFinishing)
            return;

        _isFinishing = true;
        // Stopping the routines may cut ShowCard short while its mask is up, so the mask has to be
        // hidden here.
        StopAllRoutines();
        Stage.Mask.Hide();
        ToggleEnvelopes(false);
        currentState = InteractState.Hint;
        FlowFinish();
    }

    protected override void DoCorrectInteract()
    {
        base.DoCorrectInteract();
        OnCorrectAttach?.Invoke();
    }

    protected override IEnumerator HintCounter() => _countdown.Run(PlayHintVO);

    protected override void AddVoices(IEnumerable<SoundInfo> voices) => utilsHolder.AddSounds(voices);

    protected override void HideBoard(Action? callback) => Stage.Board.Hide(callback);

    protected override float PlayCardWordVO(ConnectWordsCard card)
    {
        PostponeHint();
        return base.PlayCardWordVO(card);
    }

    protected override float PlayCardDescriptionVO(ConnectWordsCard card)
    {
        PostponeHint();
        return base.PlayCardDescriptionVO(card);
    }

    /// <summary>
    /// Silences a hint under way and resets its countdown, so that the wait begins anew with each
    /// tap and each card voice.
    /// </summary>
    private void PostponeHint()
    {
        StopHintVO();
        _countdown.Reset();
    }

    private IEnumerator StartFlow()
    {
        DoToggleEnable(false);
        Stage.PlayOnHosts(AnimalGeneralAnimation.JumpOut);
        // The envelopes rise through the middle of the board, so they wait until the character's page has slid out of it.
        var isPageGone = utilsHolder.teachingBoardAssets == null;
        utilsHolder.SwapTeachingBoardAssetsPage(LessonTeachingBoardAssets.HidePageFlag, false, false, () => isPageGone = true);
        var isBoardDown = false;
        Stage.Board.Show(() => isBoardDown = true, withAssets: false);
        // Three things finish in their own time: the board's slide, the page's slide and the
        // loading behind _initFinished. With no board assets isPageGone starts true, so no page is
        // waited for.
        yield return Wait.Until(() => isBoardDown && isPageGone && _initFinished);

        ToggleVisual(true);
        if (PlayDescription)
        {
            yield return OfferEnvelopes();
        }
        else
        {
            LineUpCards();
            yield return StartDragPhase();
        }
    }

    private IEnumerator OfferEnvelopes()
    {
        // The resting place is read before the drop of 4 units, so the tween ends exactly where
        // the visual was laid out; the envelopes appear only on arrival.
        var home = visual.Position;
        visual.Position -= new Vector3(0, EntranceDepth, 0);
        ActivitySoundManager.PlaySound("XJ_SFX_Slide");
        visual.TweenPosition(home, SlideSeconds).WithEase(Ease.InOutQuad).OnComplete(() => envelops.ForEach(envelope =>
        {
            envelope.ToggleVisual(true, withTween: true, envelopeLocalScale);
            envelope.ToggleHint(true);
        }));
        yield return Wait.Seconds(InstructionDelay);

        // Lesson 1 takes only firstStartVO and logs an error without it; in other lessons a
        // missing startVO just means silence.
        if ((IsFirstLesson ? firstStartVO : startVO) is { } instruction)
            ActivitySoundManager.PlaySound(instruction.Name);
        else if (IsFirstLesson)
            Log.Error("Lost first hint VO");
        ToggleEnvelopes(true);
        OnEnvelopeReady?.Invoke();
    }

    private void ToggleEnvelopes(bool on)
    {
        foreach (var envelope in envelops)
            envelope.ToggleTap(on && !envelope.Tapped);
    }

    private void HandleOnEnvelopeTap(ConnectWordsEnvelope envelope)
    {
        OnEnvelopeTap?.Invoke();
        envelope.ToggleLid(true);
        envelope.ToggleHint(false);
        StopStartVO();
        PostponeHint();
        ActivitySoundManager.PlaySound("XJ_SFX_BookUnfold");
        // The tapped envelope is told to wait too; ShowCard switches the untapped ones on again
        // once this card lies on the pile.
        envelops.ForEach(other => other.WaitForTurn());
        currentTapCount++;
        StartRoutine(ShowCard(envelope.Card, envelope.Node));
    }

    private void StopStartVO()
    {
        foreach (var instruction in new[] { startVO, firstStartVO }.OfType<SoundInfo>())
            utilsHolder.StopSound(instruction.Name);
    }

    private IEnumerator ShowCard(ConnectWordsCard card, Node envelope)
    {
        // The mask lies at order 10 and the card at 11, so the card stands above it while touches
        // are held off.
        Stage.Mask.Show(MaskOrder, disableTouch: true);
        card.SetSortingOrder(MaskOrder + 1);
        card.ToggleCharacterRed(true);
        (card.Node.Position, card.Node.LocalRotation, card.Node.LocalScale) = (envelope.Position, envelope.LocalRotation, new(PocketedScale));
        card.Node.TweenScale(ShownScale, SlideSeconds);
        MoveUpright(card, showPosition);
        yield return Wait.Seconds(SlideSeconds);
        yield return Wait.Seconds(PlayCardWordVO(card));
        yield return Wait.Seconds(PlayCardDescriptionVO(card));

        card.ToggleCharacterRed(false);
        // The second card opened, for instance, lies at ColumnOrder + 2 and is tilted 10 degrees,
        // above the first and askew from it.
        card.SetSortingOrder(currentTapCount + ColumnOrder);
        card.Node.TweenLocalRotation(new(0, 0, currentTapCount * PileDegrees), PileSeconds);
        card.Node.TweenScale(cardLocalScale, PileSeconds);
        Stage.Mask.Hide();
        yield return Wait.Seconds(PileSeconds);

        if (currentTapCount < cards.Length)
        {
            // Taps go on before a kept one is taken. With none waiting, MaxBy gives null and the
            // child chooses the next envelope.
            ToggleEnvelopes(true);
            OnEnvelopeReady?.Invoke();
            // The envelope the child tapped last while this card was shown opens now, its tap kept.
            envelops.Where(other => other.QueuedAt != null && !other.Tapped).MaxBy(other => other.QueuedAt)?.TakeKeptTap();
        }
        else
        {
            yield return SpreadPile();
        }
    }

    private static void MoveUpright(ConnectWordsCard card, Vector3 position)
    {
        card.Node.TweenLocalPosition(position, SlideSeconds);
        card.Node.TweenLocalRotation(Vector3.Zero, SlideSeconds);
    }

    private IEnumerator SpreadPile()
    {
        envelops.ForEach(envelope => envelope.ToggleVisual(false, withTween: true, Vector3.Zero));
        foreach (var (index, card) in cards.Index())
            MoveUpright(card, ColumnPosition(index));
        yield return Wait.Seconds(SlideSeconds);
        yield return StartDragPhase();
    }

    private IEnumerator StartDragPhase()
    {
        OnCardsReady?.Invoke();
        scissors.Node.LocalPosition = ColumnPosition(cards.Length);
        scissors.ToggleAnimation(true);
        // For three cards the sweep takes 0.2 × 4 = 0.8 seconds, with cuts at 0.2, 0.4 and 0.6,
        // from the last card to the first.
        var travel = scissors.Node.TweenLocalPosition(ColumnPosition(-cards.Length - 1), CutSeconds * (cards.Length + 1))
            .WithEase(Ease.Linear);
        foreach (var card in Enumerable.Reverse(cards))
        {
            yield return Wait.Seconds(CutSeconds);
            Cut(card);
            ActivitySoundManager.PlaySound("XJ_SFX_Can_Opener");
        }

        yield return Wait.Seconds(AfterCutSeconds);
        scissors.ToggleAnimation(false);
        // The tween is dropped before the scissors are put away, so it cannot carry them back into
        // view.
        travel.Kill();
        scissors.Node.LocalPosition = hidePosition;
        ShuffleHalves();
        // From here the hint asks for pairs, no longer for envelopes; dragging opens only after
        // the shuffle's 1 second.
        hintVO = PairVO;
        yield return Wait.Seconds(ShuffleSeconds);
        busy = false;
        EnableDrag();
    }

    private IEnumerator PlayWordsVO()
    {
        Node.TweenLocalPositionY(ReadBackY, SlideSeconds);
        yield return Wait.Seconds(SlideSeconds);
        // The word read stands out by growing a little; red stays the taught character's alone.
        foreach (var card in cards)
        {
            // Read before growing, so the card returns to its exact size. A word of 1 second holds
            // the loop for 1.1 seconds.
            var scale = card.Node.LocalScale;
            card.ToggleCharacterRed(true);
            card.Node.TweenScale(scale * ReadBackGrowth, ReadBackGrowSeconds).WithEase(Ease.OutBack);
            yield return Wait.Seconds(PlayCardWordVO(card) + ReadBackPause);
            card.ToggleCharacterRed(false);
            card.Node.TweenScale(scale, ReadBackGrowSeconds);
        }

        // Set before FlowFinish, so a skip that comes now returns at once; one during the reading
        // stops this routine and finishes in its place.
        _isFinishing = true;
        FlowFinish();
    }
}
