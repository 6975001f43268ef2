/*
 * Turns a sentence into a row of texts and drop areas, deals the option cards, and runs the drag
 * game over them. SetData stores the data and RefreshView builds the nodes from it, so it has to
 * come before StartPractice, which starts the intro and only then the game. The game reports back
 * through attachCallback for drags and matches, and through onGameEnd when it is over. The option
 * list and the game's item list are filled in the same order, and the drag sound depends on that.
 */
using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A step of the character practices: a sentence stands with the practised character left blank wherever it occurs, and
/// the child drags the right option into each blank. With two blanks the right option and one wrong one are each offered twice.
/// </summary>
public sealed class FillSentenceActivity : PracticeActivity
{
    /// <summary>
    /// Used both as the length of each slide and as the wait after it, so one movement ends before
    /// the next step begins.
    /// </summary>
    private const float SlideSeconds = .3f;

    internal AttachGame? attachGame;
    internal Node areaPrefab = null!;
    internal Node itemPrefab = null!;
    internal LayoutManager layoutManager = null!;
    internal PlayVoiceButton? voiceButton;
    internal SpriteRenderer? sentenceBackground;
    internal SoundInfo? useSound;
    internal Node? useTransform;
    internal Node? SentencePanel;

    /// <summary>Lays the sentence out, one text per character, and a blank where the practised one stands.</summary>
    internal Node sentenceRow = null!;

    /// <summary>How wide the row may be in its panel; a longer sentence is shrunk to fit it. Zero leaves it as laid out.</summary>
    internal float sentenceWidth;
    internal Node sentenceCharacterPrefab = null!;

    private FillSentenceData _fillSentenceData = new();
    /// <summary>
    /// The options as dealt, which may differ from those in the data; entry i belongs to the card
    /// at Game.allItems[i].
    /// </summary>
    private List<GameOption> newOptionList = [];
    private QV.WQ.Hint.CardPlacesHand? hand;

    public AttachGame Game => attachGame ??= Node.Require<AttachGame>();

    public IReadOnlyList<GameOption> Options => newOptionList;

    /// <summary>
    /// Gathers the provider's values into one data object, so both ways in share the same rebuild.
    /// </summary>
    public void SetData(IFillSentenceDataProvider provider) => SetData(new FillSentenceData
    {
        sentence = provider.dataSentence,
        character = provider.dataCharacter,
        sentenceGameOption = provider.dataGameOption,
        sentenceBackground = provider.dataBackground,
        sentenceQuestionSound = provider.dataQuestionSound,
    });

    public void SetData(FillSentenceData data)
    {
        _fillSentenceData = data;
        RefreshView();
    }

    /// <summary>
    /// Builds the row and the cards from the stored data. The game's lists are replaced with empty
    /// ones first, because the loops below only append to them.
    /// </summary>
    public void RefreshView()
    {
        var data = _fillSentenceData;
        var game = Game;
        (game.areas, game.allItems) = ([], []);
        game.AddCallback(AttachResult.DragStart, attachCallback, waitForFinish: false);
        game.AddCallback(AttachResult.Success, attachCallback, waitForFinish: false);

        var gaps = 0;
        var row = new List<Node>();
        foreach (var character in data.sentence)
        {
            // One char is compared with the whole name, so only a name of a single character can
            // leave a gap.
            var gap = character.ToString() == data.character.CharacterName;
            var place = gap ? areaPrefab.Clone(sentenceRow) : sentenceCharacterPrefab.Clone(sentenceRow);
            place.SetActive(true);
            if (gap)
            {
                gaps++;
                var area = place.Require<AttachArea>();
                // Matches the "1" given to right cards below; wrong cards carry "0".
                area.attachKey = '1';
                game.areas.Add(area);
            }
            else
            {
                place.GetInChildren<TextRenderer>()!.Text = character.ToString();
            }
            row.Add(place);
        }
        if (sentenceRow.Get<LayoutManager>() is { } rowLayout)
        {
            // The row must keep the order of the sentence, so it is not shuffled as the cards are.
            rowLayout.LayoutByGap(row, shuffle: false);
            // The width is counted as one layout step per character. With a step of 1.2 and 10
            // characters it is 12; a sentenceWidth of 9 then scales the row to 9 / 12 = .75, while
            // a width of 12 or more leaves it at 1.
            var across = rowLayout.gap.X * row.Count;
            sentenceRow.LocalScale = Vector3.One * (sentenceWidth > 0 && across > sentenceWidth ? sentenceWidth / across : 1);
        }
        WQLogger.Log("spacingDataList count " + gaps);

        newOptionList = data.sentenceGameOption;
        // Two gaps use up two right cards, so the matching option is dealt twice, with up to two
        // others of different names picked at random. Options A, B, C, D with A right give A, A
        // and two of B, C, D. With no other option, or any other number of gaps, the list stays as
        // given.
        if (gaps == 2 && data.sentenceGameOption.LastOrDefault(option => option.character.CharacterName == data.character.CharacterName) is { } right)
        {
            // A card of the character for each gap, and each other character once: never two cards of one wrong choice.
            var wrongs = data.sentenceGameOption.Where(option => option != right).DistinctBy(option => option.character.CharacterName).ToList();
            if (wrongs.Count > 0)
                newOptionList = [right, right, .. QV.WQ.Utils.MathTools.Shuffle(wrongs.Count).Take(2).Select(i => wrongs[i])];
        }
        foreach (var option in newOptionList)
        {
            // Cards are added in option order, which lets attachCallback find a card's option by
            // its index.
            var item = itemPrefab.Clone(layoutManager.Node);
            item.SetActive(true);
            var attach = item.Require<AttachItem>();
            attach.attachKeys = option.isCorrect ? "1" : "0";
            SetItemText(item, option.character.CharacterName);
            game.allItems.Add(attach);
        }
        // Runs once all the cards exist, and shuffles where they lie so that the right one's place
        // does not give it away.
        layoutManager.LayoutChildren(shuffle: true);
        sentenceBackground?.Sprite = data.sentenceBackground;
        voiceButton?.soundInfo = data.sentenceQuestionSound;
    }

    /// <summary>
    /// Counts up from the character '0': 0 gives '0' and 9 gives '9', but 10 gives ':', so only 0
    /// to 9 yield digits.
    /// </summary>
    public static char GetAttachKey(int index) => (char)('0' + index);

    public override void StartPractice()
    {
        base.StartPractice();
        // Removing the handler before adding it keeps a single subscription when the practice is
        // started again, so the end is handled once.
        Game.onGameEnd -= onGameEnd;
        Game.onGameEnd += onGameEnd;
        Utils?.ToggleStarSpot(true, Vector3.Zero, 0);
        StartRoutine(PlayHintVisual());
    }

    protected override void Initialize()
    {
        // The prefabs are hidden because they only serve as templates; RefreshView switches on
        // each clone it makes.
        attachGame ??= Node.Get<AttachGame>();
        (areaPrefab.Active, itemPrefab.Active, sentenceCharacterPrefab.Active) = (false, false, false);
        base.Initialize();
        Game.Init();
    }

    private static void SetItemText(Node item, string text)
    {
        if (item.Find("Text")?.Get<TextRenderer>() is { } label)
            label.Text = text;
    }

    /// <summary>
    /// Plays the intro in order: the opening sound, the first picture sliding out to x = -20, the
    /// sentence panel sliding in to x = 0, then the question. A part that is not set is skipped
    /// along with its wait. The game starts last, without waiting for the question to end.
    /// </summary>
    private IEnumerator PlayHintVisual()
    {
        if (useSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(useSound.Name));
        if (useTransform != null)
        {
            useTransform.TweenPosition(useTransform.Position with { X = -20 }, SlideSeconds);
            yield return Wait.Seconds(SlideSeconds);
        }
        if (SentencePanel != null)
        {
            SentencePanel.TweenPosition(SentencePanel.Position with { X = 0 }, SlideSeconds);
            yield return Wait.Seconds(SlideSeconds);
        }
        if (voiceButton?.soundInfo != null)
            voiceButton.PlaySound();
        Game.StartGame();
        (hand ??= new(this, Game)).Show(HandWithin - 1);
    }

    /// <summary>
    /// A match only plays the correct sound. A drag start first asks for running sound to stop,
    /// then says the dragged card's character, so the two do not overlap.
    /// </summary>
    private void attachCallback(AttachResult result, AttachArea? area, AttachItem item, Action? onFinish)
    {
        if (result == AttachResult.Success)
        {
            ActivitySoundManager.PlaySound(CombineWordActivity.CorrectSound);
            return;
        }
        SendCompEvent(ActivityChildComponent.CompEvent.StopSoundPlay);
        var index = Game.allItems.IndexOf(item);
        // IndexOf gives -1 for a card that is not in the list; such a card is dragged silently.
        if (index >= 0 && index < newOptionList.Count)
            newOptionList[index].character.PlaySound(out _, null, null);
        onFinish?.Invoke();
    }

    private void onGameEnd()
    {
        Utils?.ToggleStarSpot(false, Vector3.Zero, 0);
        CheckRewardAndFinish();
    }

    /// <summary>A sentence to complete: the practised character, the options and what is asked.</summary>
    public sealed class FillSentenceData
    {
        public string sentence = "";
        public Character character;
        public List<GameOption> sentenceGameOption = [];
        public Sprite? sentenceBackground;
        public SoundInfo? sentenceQuestionSound;
    }
}
