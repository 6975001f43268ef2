/*
 * Runs one sentence page, from building its blanks and cards to its ending. SetAssets comes first
 * and clones a blank and a card for each missing text, plus jam cards that belong to no blank.
 * DoStart reads the sentence, shows the cards in turn and only then hands over to the base class
 * for dragging. DoFinish holds back the base finish until EndActivityFlow has marked the blanks
 * and turned the page or played the reward. An inactive page skips all this and goes straight to
 * the base finish.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A sentence is read aloud, and the child drags cards onto its blanks.</summary>
public partial class SentenceActivity : GeneralAttachActivity
{
    protected const float Beat = .3f;
    protected const float RewardSeconds = 1.5f;
    private const string FillHint = "XJ_VO_Island03_General_07_Quobo";
    private const string PinyinHint = "XJ_VO_Island03_General_08_Quobo";
    private const float EndingDelay = .8f;
    private const float SpeakerSeconds = .25f;
    private const float CardStagger = .1f;
    private const float SlotShare = .9f;

    internal SentenceArea areaReference = null!;
    internal SentenceItem itemReference = null!;
    internal Node areasParent = null!;
    internal Node itemsParent = null!;
    internal TextRenderer sentenceText = null!;

    /// <summary>The pinyin over a character not taught yet; copied for each one.</summary>
    internal TextRenderer? pinyinReference;
    internal SpriteRenderer background = null!;
    internal LightUpSentenceBehaviour lightUpSentenceBehaviour = null!;
    internal SentenceChangePage? changePage;
    internal Node speakerVisual = null!;

    protected SentencePracticeType type;
    protected bool _isActive;
    protected bool _turnPage;
    protected List<SentenceItem> _items = [];

    /// <summary>
    /// Set when the ending begins. From then on DoFinish returns at once, and BeginPlay does not
    /// switch the cards back on if the reading or the card animation ends late.
    /// </summary>
    private bool _isEnding;

    public override bool IsMainActivity => true;

    public LightUpSentenceBehaviour M_LightUpSentenceBehaviour => lightUpSentenceBehaviour;

    /// <summary>An inactive page finishes as soon as it is started.</summary>
    public void SetActive(bool active) => _isActive = active;

    public void ToggleVisual(bool on) => Node.Active = on;

    /// <summary>Builds the page, once, before it is initialised.</summary>
    public virtual void SetAssets(
        Character shown, bool turnPage, LessonModularizedSentenceAssetsData assets, LessonModularizedSentenceExcelData sentence)
    {
        (character, type, _turnPage) = (shown, sentence.sentencePracticeType, turnPage);
        SetHintVO(type == SentencePracticeType.Pinyin ? PinyinHint : FillHint);
        if (turnPage)
            changePage?.Initialize();

        // The templates are on while they are cloned and measured, and go off again at the end so
        // that they don't show up beside their copies.
        ToggleTemplates(true);
        var blanks = CreateBlanksAndCards(sentence);
        background.Sprite = assets.background;
        lightUpSentenceBehaviour.VO = assets.vo;
        SetupSentenceAndAreaPosition(sentence.sentenceText, blanks, type);
        ShowPinyin(sentence.shownPinyin);
        SetupItemsPosition(blanks, _items);
        // Sorted only once the cards have their places, since ShowItemsWithAnimation staggers them
        // in list order.
        _items.Sort(SortListByPosition);
        ToggleTemplates(false);
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (_isActive)
            HideItems();
    }

    protected override void DoStart()
    {
        if (!_isActive)
        {
            // The base start is not run on this path, so the state is set here before finishing.
            currentState = InteractState.Hint;
            DoFinish();
            return;
        }

        ToggleInteracts(false);
        ToggleVisual(true);
        HideItems();
        ReadSentence(() => ShowItemsWithAnimation(BeginPlay));
    }

    protected override void DoFinish()
    {
        if (!_isActive)
        {
            base.DoFinish();
            return;
        }

        if (_isEnding)
            return;

        _isEnding = true;
        ToggleSpeaker(false);
        ToggleInteracts(false);
        ToggleInteractHint(false);
        lightUpSentenceBehaviour.Stop();
        StartRoutine(EndActivityFlow(EndingDelay, _turnPage));
    }

    protected override void DoSkip()
    {
        currentState = InteractState.Hint;
        base.DoSkip();
    }

    protected override void PlayHintVO()
    {
        // The hint keeps quiet during the reading, so that the two voices don't overlap.
        if (!lightUpSentenceBehaviour.IsPlaying)
            base.PlayHintVO();
    }

    protected virtual IEnumerator EndActivityFlow(float delay, bool turnPage)
    {
        yield return Wait.Seconds(Beat);
        yield return MarkBlanks(speak: type == SentencePracticeType.Character);
        yield return Wait.Seconds(Beat + delay);
        if (turnPage)
        {
            // The turn takes its picture of the page inside this call, so it must come before
            // ToggleVisual(false), or the page would be missing from the picture.
            TurnPage();
        }
        else
        {
            utilsHolder.Utils.PlayReward(LessonUtils.RewardFXType.Big, null);
            yield return Wait.Seconds(RewardSeconds);
        }

        DoExtraLogicInFinish();
        ToggleVisual(false);
        base.DoFinish();
    }

    /// <summary>Turns the blanks red, for as long as it takes to say the character.</summary>
    protected Wait MarkBlanks(bool speak)
    {
        if (speak)
            character.PlaySound();

        foreach (var blank in areas.OfType<SentenceArea>())
            blank.SetCharacterColor(SentenceArea.ColorType.Red);

        // The wait is the clip's length whether or not it is played, and zero when the character
        // has no clip.
        return Wait.Seconds(character.GetAudioClip()?.Length ?? 0);
    }

    protected virtual void DoExtraLogicInFinish() { }

    protected virtual void PostProcessAreasAndItems(List<SentenceArea> blanks, List<SentenceItem> cards) { }

    protected virtual SentenceItem CreateItem() => itemReference.Node.Clone(itemsParent).Require<SentenceItem>();

    protected SentenceArea CreateArea() => areaReference.Node.Clone(areasParent).Require<SentenceArea>();

    /// <summary>
    /// Reaches the base class's start past the override above, which would read the sentence all
    /// over again.
    /// </summary>
    protected void DoBaseStart() => base.DoStart();

    protected void OnSpeakerTap() => StopHintVO();

    protected void HideItems() => _items.ForEach(card => card.Hide());

    protected void ReadSentence(Action callback)
    {
        lightUpSentenceBehaviour.DoInitialize();
        lightUpSentenceBehaviour.StartInteract(_ => callback());
    }

    protected void ShowItemsWithAnimation(Action callback)
    {
        // The callback waits for the whole row. Card i starts after i * .1 seconds and grows for
        // .3, so with four cards the last one is done after .3 + .3 = .6 seconds.
        var shown = new EventCounter(_items.Count, callback);
        foreach (var (index, card) in _items.Index())
            card.Show(Beat, index * CardStagger, () => shown.Count());
    }

    protected void ToggleSpeaker(bool on) =>
        speakerVisual.TweenScale(on ? 1 : 0, SpeakerSeconds).WithEase(on ? Ease.OutBounce : Ease.InQuad);

    protected void TurnPage()
    {
        if (changePage == null)
            return;

        changePage.PlayChangePage(null);
        ActivitySoundManager.PlaySound("Books_PageTurn");
    }

    private void BeginPlay()
    {
        if (_isEnding)
            return;

        // Removed before it is added, so that the handler is attached once even if this runs
        // again.
        lightUpSentenceBehaviour.OnSpeakerTap -= OnSpeakerTap;
        lightUpSentenceBehaviour.OnSpeakerTap += OnSpeakerTap;
        ToggleSpeaker(true);
        ToggleInteracts(true);
        DoBaseStart();
    }

    private void ToggleTemplates(bool on)
    {
        areaReference.Node.Active = itemReference.Node.Active = on;
        pinyinReference?.Node.Active = on;
    }

    private List<SentenceArea> CreateBlanksAndCards(LessonModularizedSentenceExcelData sentence)
    {
        var scale = type == SentencePracticeType.Word ? WordCardScale([.. sentence.sentenceItems, .. sentence.sentenceJamItems]) : 1;
        // Each blank is made together with the one card it accepts. ToList does the cloning here
        // and once; left lazy, the query would make new cards on each pass.
        var blanks = sentence.sentenceItems.Select(text => CreateBlank(CreateCard(text, scale))).ToList();
        leftAttachItemCount = blanks.Count;
        // At this point _items holds just the cards that belong to blanks, in the order of the
        // blanks; the jam cards come afterwards.
        PostProcessAreasAndItems(blanks, _items);
        SetAreas([.. blanks]);
        SetJamItems([.. sentence.sentenceJamItems.Select(text => CreateCard(text, scale))]);
        return blanks;
    }

    /// <summary>Small enough for the row as a whole, and for the longest word to keep clear of its neighbours.</summary>
    private float WordCardScale(string[] words)
    {
        // With n cards there are n - 1 steps between neighbours, and Max keeps a single card from
        // dividing by zero. For three words, a total width of 12 and a grid width of 2, room is .9
        // * 12 / 2 = 5.4; a longest word of three characters takes 6, so the scale is at most 5.4
        // / 6 = .9. At least one word is needed, since the longest of none can't be found.
        var room = SlotShare * GetItemTotalWidth() / Math.Max(words.Length - 1, 1);
        var longest = itemReference.GetGridWidth() * words.Max(word => word.Length);
        return MathF.Min(CalculateItemScale(words.Sum(word => word.Length)), room / longest);
    }

    private SentenceItem CreateCard(string text, float scale)
    {
        var card = CreateItem();
        card.SetText(text, type, scale);
        _items.Add(card);
        return card;
    }

    private SentenceArea CreateBlank(SentenceItem card)
    {
        var blank = CreateArea();
        blank.SetAllowItems([card], 1);
        blank.SetupText(character.CharacterName, card.Text, type);
        blank.CurrentCharacter = character;
        return blank;
    }
}
