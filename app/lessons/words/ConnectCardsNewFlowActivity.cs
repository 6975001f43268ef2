/*
 * Runs two phases over one array of cards. Initialize makes a card and a book area for each word
 * and starts InitWordVOs, which hands out the words and loads their voices while StartFlow waits
 * for _initFinished. First the child taps cards, and each one reaching the board raises
 * cardOnBoardCount until the book opens. Then bookLeft shows one page at a time and calls
 * FinishAttachCard when its card is in, which fills the next page or finishes. Card, area and page
 * share one index throughout.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>The child turns the character's word cards over to their pictures, then sticks each into its page of a word book.</summary>
public sealed class ConnectCardsNewFlowActivity : GeneralAttachActivity, IStagingActivity
{
    public const float MaxIntervalTime = 20;

    private const float PageTurnSeconds = .3f;
    private const float HostsJumpSeconds = 1;
    private const float PraiseSeconds = 1.5f;

    internal Node visual = null!;
    internal SoundInfo firstStartVO = null!;
    internal SoundInfo startVO = null!;

    /// <summary>Opens the book.</summary>
    internal TimelineDirector timelineDirector = null!;
    internal Node[] cardPoints = [];
    internal ConnectWordsBookLeft bookLeft = null!;
    internal Node boardPoint = null!;
    internal bool _isActivityAllowed = true;

    private readonly HintCountdown _countdown = new();
    private readonly ConnectWordsReport _report = new();
    private ConnectWordsNewCard[] cards = [];
    private ConnectWordsArea[] cardAreas = [];
    /// <summary>
    /// Counts taps, not cards: the first cards.Length taps are reported as turning over, and the
    /// idle reminder changes with the last of them.
    /// </summary>
    private int currentTapCount;
    private int cardOnBoardCount;
    private float clickIntervalTime;
    /// <summary>
    /// Stops the idle clock in Tick; true until StartFlow and again from the finish on.
    /// </summary>
    private bool _inEnd = true;
    private bool _initFinished;

    public override bool IsMainActivity => true;

    private bool IsPlayable => _isActivityAllowed && WordCards.WordsOf(character).Length > 0;

    private SoundPlayer Voices => utilsHolder.LessonSectorSoundPlayer;

    private LessonUtils Stage => utilsHolder.Utils;

    public void SetEnableActivity(bool enable) => _isActivityAllowed = enable;

    public void ToggleVisual(bool enable) => visual.Active = enable;

    public SectorLastCommonState GetLastCommonState() => new(false, null, false, false, false);

    protected override void Initialize()
    {
        if (!IsPlayable)
            return;

        var words = WordCards.WordsOf(character);
        (_inEnd, _initFinished, cardOnBoardCount) = (true, false, 0);
        LayOutBook();
        CreateAttachArea(words.Length);
        CreateCards(words.Length);
        // The base is initialised only once areas and jamItems hold one entry for each word.
        base.Initialize();
        ToggleVisual(false);
        InitWordVOs(words).Forget();
    }

    protected override void DoStart()
    {
        if (!IsPlayable)
        {
            DoSkip();
            return;
        }

        base.DoStart();
        ToggleVisual(true);
        busy = true;
        StartRoutine(StartFlow());
    }

    /// <summary>
    /// Holds back base.DoFinish, which FlowFinish calls at the end, after the reward and the hosts'
    /// praise.
    /// </summary>
    protected override void DoFinish()
    {
        _inEnd = true;
        ToggleInteractHint(false);
        Stage.PlayReward(rewardType, () =>
        {
            if (IsInPlay && !IsDestroyed)
                StartRoutine(PlayWordsVO());
        });
    }

    protected override void DoSkip()
    {
        StopAllRoutines();
        currentState = InteractState.Hint;
        FlowFinish();
    }

    protected override IEnumerator HintCounter() => _countdown.Run(PlayHintVO);

    protected override AttachResult TryToAttach(LessonDragItem item, out LessonAttachArea? area, Action onAttachFinish)
    {
        var result = base.TryToAttach(item, out area, onAttachFinish);
        if (result == AttachResult.Failed)
            item.WrongCount++;
        return result;
    }

    protected override void Tick()
    {
        if (_inEnd)
            return;

        // After more than 20 idle seconds an instruction plays again. With three cards it is
        // firstStartVO up to the second tap and startVO from the third.
        clickIntervalTime += GameTime.Delta;
        if (clickIntervalTime <= MaxIntervalTime)
            return;

        ResetIdleTimer();
        Voices.Play((currentTapCount < cards.Length ? firstStartVO : startVO).Name);
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        bookLeft.Dispose();
    }

    private void LayOutBook() => ConnectWordsLayout.LayOutBook(Node.Find("Visual/Book")!, boardPoint);

    private void CreateAttachArea(int count)
    {
        cardAreas = WordCards.Multiply((ConnectWordsArea)areas[0], count);
        areas = [.. cardAreas];
        Array.ForEach(cardAreas, area => area.Hide());
    }

    private void CreateCards(int count)
    {
        cards = WordCards.Multiply((ConnectWordsNewCard)jamItems[0], count);
        jamItems = [.. cards];
        ConnectWordsLayout.PlaceCardPoints(cardPoints, count);
        foreach (var (index, card) in cards.Index())
        {
            card.Node.Name = $"Card_0{index + 1}";
            card.Node.LocalEulerAngles = ConnectWordsLayout.Tilt(index);
            card.SetAnimationPoint(cardPoints[index], ConnectWordsLayout.OnShelf(boardPoint, count, index));
            card.ToggleDrag(false);
            // Area i takes card i alone, which is why a page can be matched by its index.
            cardAreas[index].SetAllowItems([card], 1);
        }
    }

    private async Task InitWordVOs(Word[] words)
    {
        List<SoundInfo?> sounds = [startVO, firstStartVO, .. cards[0].GetAllSounds()];
        var deck = new RandomList<ConnectWordsNewCard>(cards);
        foreach (var word in words)
        {
            // Pages follow the card array, so the draw made here also decides the order in which
            // the book asks for the words.
            var card = deck.GetAny();
            var index = Array.IndexOf(cards, card);
            card.Setup(index, word, Camera.Main, character.CharacterName, cardAreas[index].Node, this);
            var (description, voice) = (await word.GetDescriptionSoundAsset(), await word.GetWordSoundAsset());
            // The activity can be destroyed during the awaits, and then neither the stage's sounds
            // nor _initFinished are touched.
            if (IsDestroyed)
                return;
            card.VoiceInfo(Voices, voice);
            sounds.AddRange(description, voice);
        }

        utilsHolder.AddSounds(sounds.OfType<SoundInfo>());
        _initFinished = true;
    }

    private IEnumerator StartFlow()
    {
        DoToggleEnable(false);
        _inEnd = false;
        Stage.PlayOnHosts(AnimalGeneralAnimation.JumpOut);
        utilsHolder.SwapTeachingBoardAssetsPage(LessonTeachingBoardAssets.HidePageFlag, false, false, null);
        Stage.Board.Hide(null);
        // The cards have no word until InitWordVOs has set them up, and RefreshBookData reads the
        // first card's word below.
        yield return Wait.Until(() => _initFinished);

        _report.Start(character);
        foreach (var card in cards)
        {
            card.OnMoveToBoard += OnMoveToBoard;
            card.OnTapCard += OnTapCard;
        }

        bookLeft.OnCanDragEvent = allow => Array.ForEach(cards, card => card.AllowDrag(allow));
        bookLeft.OnTapPlayVoiceEvent = OnTapPlayVoiceEvent;
        // Page 0 is filled while the cards are still on the shelf, so its word sound can be loaded
        // by the time DelayPlayBookIntro asks for its length.
        RefreshBookData(0);
        yield return DelayPlayStartIntro();
    }

    private IEnumerator DelayPlayStartIntro()
    {
        // Every card starts its intro here, and the longest one sets the wait.
        yield return Wait.Seconds(cards.Max(card => card.IntroAnimation()));
        Ask(firstStartVO);
    }

    private IEnumerator DelayPlayBookIntro()
    {
        DoToggleEnable(false);
        timelineDirector.Play();
        // The book's opening and the first word are both heard out before play resumes: a 2 second
        // timeline and a 1 second word make 3 seconds.
        yield return Wait.Seconds(timelineDirector.Duration + bookLeft.WordSoundDuration);
        busy = false;
        DoToggleEnable(true);
        Ask(startVO);
    }

    private void Ask(SoundInfo instruction)
    {
        Voices.Play(instruction.Name);
        ToggleInteractHint(true);
        Array.ForEach(cards, card => card.Breathe());
    }

    private void ResetIdleTimer() => clickIntervalTime = 0;

    /// <summary>
    /// Stops both instructions without asking which is playing, and counts the tap as activity.
    /// </summary>
    private void StopStartVO()
    {
        ResetIdleTimer();
        Voices.Stop(firstStartVO.Name);
        Voices.Stop(startVO.Name);
    }

    private void OnTapPlayVoiceEvent() => StopStartVO();

    private void OnTapCard(Word word)
    {
        ConnectWordsLayout.ShowBoard(boardPoint);
        _report.Tapped(word, turningOver: ++currentTapCount <= cards.Length);
        StopStartVO();
    }

    private void OnMoveToBoard(Word word, int seconds)
    {
        ResetIdleTimer();
        _report.OnBoard(word, seconds);
        // With three cards, the third arrival opens the book; an arrival out of play is counted
        // but opens nothing.
        if (++cardOnBoardCount == cards.Length && IsInPlay)
            StartRoutine(DelayPlayBookIntro());
    }

    private void RefreshBookData(int page)
    {
        ResetIdleTimer();
        bookLeft.UpdateData(page, cards.Length, cards[page].CurrentWord, character.CharacterName, cardAreas[page], Voices, FinishAttachCard)
            .Forget();
    }

    private void FinishAttachCard(int page)
    {
        busy = false;
        _report.Matched(cards[page].CurrentWord);
        // With three cards, pages 0 and 1 lead on after 0.3 seconds and page 2 ends the game.
        if (page < cards.Length - 1)
        {
            Wait.Seconds(PageTurnSeconds).Then(() => RefreshBookData(page + 1), this);
            return;
        }

        StopStartVO();
        DoFinish();
    }

    private IEnumerator PlayWordsVO()
    {
        Stage.PlayOnHosts(AnimalGeneralAnimation.JumpIn);
        yield return Wait.Seconds(HostsJumpSeconds);
        Stage.PlayCorrectFeedback(withAnimalVO: true);
        yield return Wait.Seconds(PraiseSeconds);
        FlowFinish();
    }

    /// <summary>
    /// Reached from the praise and from DoSkip at any stage; in this class it alone calls
    /// base.DoFinish.
    /// </summary>
    private void FlowFinish()
    {
        _inEnd = true;
        DoToggleEnable(false);
        Stage.Board.Hide(null);
        Node.Active = false;
        Stage.PlayOnHosts(AnimalGeneralAnimation.JumpOut);
        base.DoFinish();
        // WhenDestroyed disposes of the page again; Dispose clears its sound fields, so the same
        // sound is not released twice.
        bookLeft.Dispose();
    }
}
