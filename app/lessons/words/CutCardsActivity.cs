/*
 * Deals a column of word cards with a row of envelopes, and gives derived games the steps to cut
 * the cards, mix their halves and let the child join them again. DealCards copies the templates,
 * lays them out and starts InitWordVOs, which loads the voices in the background and sets
 * _initFinished when done. LineUpCards, Cut, ShuffleHalves and EnableDrag are the steps of play,
 * and FlowFinish puts the game away and reports its end. The two sound dictionaries are keyed by
 * card and hold the loaded voices until ReleaseVOAssets.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>A game in which word cards stand in a column, lose their written halves, and are made whole again by the child.</summary>
public abstract class CutCardsActivity : GeneralAttachActivity
{
    protected const string PairVO = "Quobo_Pair";
    protected const int ColumnOrder = 6;
    protected const float SlideSeconds = .3f;

    private const float SilentSeconds = 1;
    private const float OutOfSightY = -11;
    private const float LateHideSeconds = .4f;

    public bool EndActivityBeforeBackgroundOut;
    public bool HideImmediatly;

    internal Vector3 hidePosition = new(0, 25, 0);
    internal Vector3 showPosition;
    internal Node visual = null!;

    /// <summary>Authored with one envelope, which is copied, as is the one card in the areas.</summary>
    internal List<ConnectWordsEnvelope> envelops = [];
    internal ConnectWordsScissors scissors = null!;
    internal float cardLocalTopAnchor = 3.5f;
    internal float cardLocalBottomAnchor = -1.2f;
    internal float envelopeLocalLeftAnchor = -4.5f;
    internal float envelopeLocalRightAnchor = 4.2f;

    /// <summary>For one card, for two, and so on; the last serves any more.</summary>
    internal float[] cardLocalScales = [1];
    internal float[] envelopLocalScales = [1];

    protected ConnectWordsCard[] cards = [];
    protected Vector3 connectPosition;
    protected Vector3 connectOffset;
    protected Vector3 cardLocalScale;
    protected Vector3 envelopeLocalScale;
    protected bool _initFinished;

    private readonly Dictionary<ConnectWordsCard, SoundInfo> _wordSoundDictionary = [];
    private readonly Dictionary<ConnectWordsCard, SoundInfo> _wordDescriptionSoundDictionary = [];
    private int currentWordVOSoundID = SoundPlayer.NoSound;
    private int currentWordDescriptionSoundID = SoundPlayer.NoSound;

    public List<ConnectWordsEnvelope> Envelops => envelops;

    /// <summary>Whether every word has a spoken description.</summary>
    public bool PlayDescription { get; private set; }

    protected abstract SoundPlayer VoicePlayer { get; }

    public void ToggleVisual(bool enable) => visual.Active = enable;

    /// <summary>Makes the loaded voices playable on <see cref="VoicePlayer"/>.</summary>
    protected abstract void AddVoices(IEnumerable<SoundInfo> voices);

    protected abstract void HideBoard(Action? callback);

    /// <summary>Makes a card and an envelope for each word, and starts loading them. A word that is missing leaves its card blank.</summary>
    protected void DealCards(IReadOnlyList<(Word? Word, Character Character)> words, Action<ConnectWordsEnvelope>? onEnvelopeTap)
    {
        _initFinished = false;
        cards = WordCards.Multiply((ConnectWordsCard)areas[0], words.Count);
        envelops = [.. WordCards.Multiply(envelops[0], words.Count)];
        areas = [.. cards];
        InitItemLayout(cards.Length);
        base.Initialize();
        foreach (var (envelope, card) in envelops.Zip(cards))
        {
            envelope.Setup(card, onEnvelopeTap);
            card.Node.LocalPosition = hidePosition;
        }

        ToggleVisual(false);
        InitWordVOs(words).Forget();
    }

    protected Vector3 ColumnPosition(int index) => connectPosition + index * connectOffset;

    protected void LineUpCards()
    {
        foreach (var (index, card) in cards.Index())
        {
            card.SetSortingOrder(ColumnOrder);
            (card.Node.LocalPosition, card.Node.LocalScale) = (ColumnPosition(index), cardLocalScale);
        }
    }

    /// <summary>Sends the card's half to the middle of the row of envelopes.</summary>
    protected void Cut(ConnectWordsCard card)
    {
        // With an odd count both are the same envelope, index 1 of 3; with an even count they are
        // the two in the middle, indexes 1 and 2 of 4, and the half goes to the point between
        // them.
        var (left, right) = (envelops[(envelops.Count - 1) / 2].Node, envelops[envelops.Count / 2].Node);
        card.Break((left.Position + right.Position) / 2, (left.EulerAngles + right.EulerAngles) / 2);
    }

    protected void ShuffleHalves()
    {
        var places = new RandomList<ConnectWordsEnvelope>(envelops);
        foreach (var card in cards)
            card.FlyToStayPosition(places.GetAny().Node);
        utilsHolder.PlaySound(PairVO, Node);
    }

    protected virtual void EnableDrag()
    {
        ResetAllItemsOriginalPosition();
        DoToggleEnable(true);
        AskQuestion();
    }

    /// <summary>Answers the seconds to wait for it.</summary>
    protected virtual float PlayCardWordVO(ConnectWordsCard card) => Say(_wordSoundDictionary.GetValueOrDefault(card), ref currentWordVOSoundID);

    /// <inheritdoc cref="PlayCardWordVO"/>
    protected virtual float PlayCardDescriptionVO(ConnectWordsCard card)
    {
        if (!PlayDescription)
            return 0;

        var voice = _wordDescriptionSoundDictionary.GetValueOrDefault(card);
        // Only a voice that was loaded but holds no clips gets past this to the error. A card with
        // no voice at all matches here too, and Say answers it with the silent second.
        if (voice is not { audioClips: [] })
            return Say(voice, ref currentWordDescriptionSoundID);

        XJLogger.Log(GetType().Name, $"word description vo of {voice.Name} is missing.", XJLogger.Type.Error);
        return SilentSeconds;
    }

    protected override AttachResult TryToAttach(LessonDragItem item, out LessonAttachArea? area, Action onAttachFinish)
    {
        var result = base.TryToAttach(item, out area, onAttachFinish);
        // Counts mistakes per half; the card's DoItemDragLogic reads the count to decide when to
        // show its hint.
        if (result == AttachResult.Failed)
            item.WrongCount++;
        return result;
    }

    protected override void OnItemAttachToArea(LessonDragItem item, LessonAttachArea area, Action onFinish)
    {
        base.OnItemAttachToArea(item, area, onFinish);
        PlayCardWordVO((ConnectWordsCard)area);
    }

    protected void FlowFinish()
    {
        DoToggleEnable(false);
        if (EndActivityBeforeBackgroundOut)
        {
            BackgroundAnimateOut(null);
            ReportFinish();
        }
        else
        {
            BackgroundAnimateOut(ReportFinish);
        }
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        ReleaseVOAssets();
    }

    private void ReportFinish()
    {
        // The callback may arrive after the activity is destroyed, in which case only the voices
        // are released.
        if (!IsDestroyed)
            base.DoFinish();
        ReleaseVOAssets();
    }

    private void BackgroundAnimateOut(Action? callback)
    {
        if (HideImmediatly)
        {
            // The callback runs at once while the hiding comes .4 seconds later, so PutAway gets
            // null here and the callback is not handed on a second time.
            Wait.Seconds(LateHideSeconds).Then(() => PutAway(null), this);
            callback?.Invoke();
        }
        else
        {
            TweenerDestroyHelper.Record(Node, visual.TweenLocalPositionY(OutOfSightY, SlideSeconds), () => PutAway(callback));
        }

        void PutAway(Action? then)
        {
            Node.Active = false;
            HideBoard(then);
        }
    }

    private void InitItemLayout(int count)
    {
        var (top, bottom) = (cardLocalTopAnchor, cardLocalBottomAnchor);
        // With the default anchors, one card sits a little below the middle, at (3.5 - 1.2) * .4 =
        // .92. Two stand at 2.56 and, 3.29 lower, at -.73, drawn in from both anchors. Three or
        // more fill the whole span: 3.5, 1.15 and -1.2 for three.
        var (firstY, step) = count switch
        {
            1 => ((top + bottom) * .4f, 0),
            2 => (float.Lerp(bottom, top, .8f), (bottom - top) * .7f),
            _ => (top, (bottom - top) / (count - 1)),
        };
        (connectPosition, connectOffset) = (new(0, firstY, 0), new(0, step, 0));
        // Counts beyond the list use its last size: with two sizes, five cards take index 1. A
        // count of zero would ask for index -1 and throw, so at least one word must be dealt.
        cardLocalScale = new(cardLocalScales[Math.Min(count, cardLocalScales.Length) - 1]);
        envelopeLocalScale = new(envelopLocalScales[Math.Min(count, envelopLocalScales.Length) - 1]);
        for (var index = 0; index < count; index++)
        {
            // Up to two envelopes stand in the middle of equal shares; more run from edge to edge.
            // With the default anchors two stand at x -2.325 and 2.025, three at -4.5, -.15 and
            // 4.2. The split also keeps a single envelope from dividing zero by zero.
            var share = count <= 2 ? (index + .5f) / count : index / (count - 1f);
            var envelope = envelops[index].Node;
            envelope.LocalPosition = new(float.Lerp(envelopeLocalLeftAnchor, envelopeLocalRightAnchor, share), envelope.LocalPosition.Y, 0);
            cards[index].Node.LocalScale = cardLocalScale;
        }
    }

    private async Task InitWordVOs(IEnumerable<(Word? Word, Character Character)> words)
    {
        foreach (var (card, (word, taught)) in cards.Zip(words))
        {
            // Checked again for each card, since the activity may be destroyed during an await. A
            // card without a word gets no Setup, so its taps and drags call nothing here.
            if (word == null || IsDestroyed)
                continue;

            card.Setup(word, Camera.Main, taught.CharacterName, tapped => PlayCardDescriptionVO(tapped), held => PlayCardWordVO(held));
            card.SetupCharacter(taught);
            if (await word.GetDescriptionSoundAsset() is { } description)
                _wordDescriptionSoundDictionary[card] = description;
            if (await word.GetWordSoundAsset() is { } voice)
                _wordSoundDictionary[card] = voice;
        }

        // One missing word or description is enough to turn descriptions off for the whole game.
        PlayDescription = _wordDescriptionSoundDictionary.Count == cards.Length;
        // If the activity was destroyed during loading, WhenDestroyed has already done its
        // release, so voices that came in later have to be released here.
        if (IsDestroyed)
            ReleaseVOAssets();
        else
            AddVoices([.. _wordDescriptionSoundDictionary.Values, .. _wordSoundDictionary.Values]);
        _initFinished = true;
    }

    private float Say(SoundInfo? voice, ref int soundId)
    {
        if (voice == null || VoicePlayer.IsSoundPlaying(voice.Name))
            return SilentSeconds;

        // Each kind of voice keeps its own id, so a new word cuts off only the last word, and a
        // new description only the last description.
        if (VoicePlayer.IsSoundPlaying(soundId))
            VoicePlayer.Stop(soundId);
        soundId = VoicePlayer.Play(voice.Name);
        return VoiceLength.Of(voice);
    }

    private void ReleaseVOAssets()
    {
        foreach (var voice in _wordSoundDictionary.Values.Concat(_wordDescriptionSoundDictionary.Values))
            RemoteContentsManager.ReleaseContent(voice);
        // Emptied so that a second call, as when WhenDestroyed follows ReportFinish, releases
        // nothing twice.
        _wordSoundDictionary.Clear();
        _wordDescriptionSoundDictionary.Clear();
    }
}
