/*
 * Runs a question in which word cards are cut and their halves shuffled, to be dragged together
 * again. Inject must come before Initialize, which draws a word for each character and deals the
 * cards. DoStart then waits for the board and the cards, lines the cards up, cuts and shuffles
 * them, and allows dragging. DoFinish closes the question after a short delay and, where one is
 * due, a reward.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>The connect-words question: one word of each injected character is cut from its picture, to be put back.</summary>
public sealed class ChallengeConnectWordsActivity : CutCardsActivity, ILessonCharacterInjector
{
    private const int PoolSize = 2;
    private const float ShuffleSeconds = 1;
    private const float EndSeconds = 1;

    public bool HideTeachingBoard;

    internal int wordNum;
    internal SoundPlayer selfSoundPlayer = null!;
    internal SoundList selfSoundList = null!;

    private Character[] m_Characters = [];
    private bool _isEnding;

    protected override SoundPlayer VoicePlayer => selfSoundPlayer;

    /// <summary>
    /// In UntilCorrect play the reward does not depend on the cards; in other play types it is due
    /// only when no item is left to attach. MonkeyMode never gives one.
    /// </summary>
    private bool ShouldPlayReward =>
        playReward && currentState != InteractState.MonkeyMode
            && (playType == InteractPlayType.UntilCorrect || leftAttachItemCount < 1);

    public int GetCorrectCharacterCount() => wordNum;

    public int GetJamCharacterCount() => 0;

    /// <summary>
    /// A non-empty list of correct characters takes the place of the single character, which serves
    /// only when the list is empty. The jam characters go unused, in line with the count of 0
    /// reported above.
    /// </summary>
    public Task Inject(Character character, Character[] correctCharacters, Character[] jamCharacters)
    {
        m_Characters = correctCharacters is [] ? [character] : correctCharacters;
        return Task.CompletedTask;
    }

    protected override void Initialize() => DealCards(DrawWords(), null);

    protected override void DoStart()
    {
        base.DoStart();
        StartRoutine(StartFlow());
    }

    protected override void DoFinish()
    {
        // Only the first call starts the ending, so a repeated finish cannot play the reward or
        // report the end twice.
        if (_isEnding)
            return;
        _isEnding = true;
        StartRoutine(DelayEndActivity(EndSeconds));
    }

    // The question is asked once the halves have landed.
    protected override void EnableHintAtDoStart() { }

    /// <summary>
    /// DelayEndActivity plays the reward itself, because it has to wait for it before the flow
    /// finishes.
    /// </summary>
    protected override bool ShouldPlayDefaultReward() => false;

    protected override void AddVoices(IEnumerable<SoundInfo> voices)
    {
        // The new voices stand in front, and DistinctBy keeps the first of each name, so a new
        // voice replaces an old one of the same name. The list is initialised after that, to take
        // in the merged sounds.
        selfSoundList.sounds = [.. voices.Concat(selfSoundList.sounds).DistinctBy(voice => voice.Name)];
        selfSoundList.Initialize(PoolSize);
    }

    protected override void HideBoard(Action? callback)
    {
        if (HideTeachingBoard)
            utilsHolder.Utils.Board.HideBoard(callback);
        else
            callback?.Invoke();
    }

    /// <summary>Two characters may share a word, and twin cards could not be told apart.</summary>
    private List<(Word? Word, Character Character)> DrawWords()
    {
        List<(Word? Word, Character Character)> drawn = [];
        foreach (var taught in m_Characters)
        {
            // Words already drawn are removed before the pick. If the first character took a word
            // that is also the second's only one, the second gets no card, so there may be fewer
            // cards than characters.
            if (WordCards.WordsOf(taught).Except(drawn.Select(card => card.Word)).ToList() is [_, ..] fresh)
                drawn.Add((Rng.Pick(fresh), taught));
        }
        return drawn;
    }

    private IEnumerator StartFlow()
    {
        DoToggleEnable(false);
        var isBoardDown = false;
        utilsHolder.Utils.Board.ShowBoard(() => isBoardDown = true, sendEvent: false);
        // The board and the cards get ready independently and in either order, so both are awaited
        // before anything is shown.
        yield return Wait.Until(() => isBoardDown && _initFinished);
        ToggleVisual(true);
        LineUpCards();
        yield return StartDragPhase();
    }

    private IEnumerator StartDragPhase()
    {
        foreach (var card in Enumerable.Reverse(cards))
        {
            Cut(card);
            card.ShowHorn();
        }
        ShuffleHalves();
        // Dragging is allowed only after this second, so that the child cannot take hold of a half
        // during the shuffle.
        yield return Wait.Seconds(ShuffleSeconds);
        EnableDrag();
    }

    private IEnumerator DelayEndActivity(float delay)
    {
        // Input is closed first, so the cards stay put during the delay and the reward.
        DoToggleEnable(false);
        yield return Wait.Seconds(delay);
        if (ShouldPlayReward)
        {
            var isRewarded = false;
            utilsHolder.Utils.PlayReward(rewardType, () => isRewarded = true);
            yield return Wait.Until(() => isRewarded);
        }
        FlowFinish();
    }
}

/// <summary>A card of the connect-words question.</summary>
public sealed class ChallengeConnectWordCard : ConnectWordsCard;
