/*
 * Builds and runs an exercise in which a character card is dragged into the gap of a word. SetData
 * makes the word cards and the option cards from an ICombineWordDataProvider, puts the answer
 * areas over the blanks and registers attachCallback; it has to come before StartPractice, which
 * starts the game and the hand hint. Matching rests on a shared key: areas carry '1', right cards
 * "1" and wrong cards an empty string. When the game ends, onFinish starts corFinish, which says
 * the word and closes the step.
 */
using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A step of the character practices: the word stands as a row of cards, the practised character left blank, and the
/// child drags the right character into the blank. A word that holds the character twice has two blanks.
/// </summary>
public sealed class CombineWordActivity : PracticeActivity
{
    public const string CorrectSound = "ActivityCorrectSound";

    internal AttachGame? theGame;
    internal Node attachPoint = null!;
    internal PlayVoiceButton? voiceButton;
    internal TextRenderer? questionText;
    internal Node choiceItemPrefab = null!;
    internal Node? choiceAreaPrefab;
    internal SpriteRenderer? wordSvg;
    internal Node wordCharacterPrefab = null!;
    internal LayoutManager choiceItemLayoutManager = null!;
    internal LayoutManager wordCharacterLayoutManager = null!;

    private ICombineWordDataProvider? _dataProvider;
    /// <summary>
    /// The word's cards for the practised character, in word order; SetData places the answer areas
    /// by their positions.
    /// </summary>
    private readonly List<Node> _blanks = [];
    private QV.WQ.Hint.CardPlacesHand? hand;

    public AttachGame Game => theGame ??= Node.Require<AttachGame>();

    public IReadOnlyList<Node> Blanks => _blanks;

    /// <summary>The question with the practised character, where it stands in quotation marks, in red.</summary>
    public static string MarkQuoted(string text, string character)
    {
        var marked = new System.Text.StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            // Both neighbours are read, so the first and last positions are excluded. With 大 as
            // the character, “大”小 marks index 1, while 大小 stays plain. One char is compared at a
            // time, so only a name of one char can match.
            var quoted = i > 0 && i < text.Length - 1 && text[i].ToString() == character && text[i - 1] == '“' && text[i + 1] == '”';
            marked.Append(quoted ? $"<color=red>{text[i]}</color>" : text[i].ToString());
        }
        return marked.ToString();
    }

    public void SetData(ICombineWordDataProvider provider, string mode)
    {
        _dataProvider = provider;
        var game = Game;
        game.allItems = [];
        if (game.areas is [var first, ..])
            first.attachKey = '1';
        game.AddCallback(AttachResult.DragStart, attachCallback, waitForFinish: false);
        game.AddCallback(AttachResult.Success, attachCallback, waitForFinish: false);
        voiceButton?.soundInfo = provider.combineWordQuestionSound;
        questionText?.Text = MarkQuoted(provider.combineWordQuestionText, provider.combineWordCharacter.CharacterName);
        wordSvg?.Sprite = provider.combineWordSvg;

        _blanks.Clear();
        foreach (var character in provider.combineWordWord.characterArr)
        {
            WQLogger.Log("--组词部分：" + character);
            var card = addWordCharacterView(character, character == provider.combineWordCharacter);
            if (character == provider.combineWordCharacter)
                _blanks.Add(card);
        }
        // The layout has to run before the blanks' positions are read below, or the areas would be
        // placed by where the cards stood before it.
        wordCharacterLayoutManager.LayoutByGap(shuffle: false);
        if (_blanks is [var blank, ..])
        {
            if (mode == "L3")
            {
                // In L3 mode the first area itself moves to the blank and attachPoint returns to
                // its local origin; in other modes attachPoint moves instead.
                attachPoint.LocalPosition = Vector3.Zero;
                game.areas[0].Node.Position = blank.Position;
            }
            else
            {
                attachPoint.Position = blank.Position;
            }
        }

        var wrong = new List<Character>();
        foreach (var option in provider.combineWordGameOptionList)
        {
            if (!option.isCorrect)
                wrong.Add(option.character);
            addChoiceCharacterView(option.character, option.isCorrect);
        }
        if (mode == "L3")
            game.Init();
        // Exactly two blanks call for a second area and a second right card. ReplaceCharacterView
        // makes that card out of a wrong one and shows a randomly chosen wrong character on the
        // rest, so there must be a wrong option to choose from.
        if (_blanks.Count == 2 && choiceAreaPrefab != null && wrong.Count > 0)
        {
            var second = choiceAreaPrefab.Clone(Node);
            var area = second.GetInChildren<AttachArea>()!;
            area.attachKey = '1';
            if (mode == "L3")
                second.Children[0].Position = _blanks[1].Position;
            else
                second.Position = _blanks[1].Position;
            game.areas.Add(area);
            ReplaceCharacterView(wrong[Rng.Range(0, wrong.Count)]);
        }
        choiceItemLayoutManager.LayoutChildren(shuffle: true);
    }

    public Node addWordCharacterView(Character character, bool isTarget)
    {
        var card = wordCharacterPrefab.Clone(wordCharacterLayoutManager.Node);
        card.SetActive(true);
        var view = card.Require<CharacterCardView>();
        // The glyph is hidden in a continuation, after the task of SetData has completed. The
        // continuation is scheduled on the current synchronization context, and
        // FromCurrentSynchronizationContext throws when there is none.
        view.SetData(character).ContinueWith(_ => { if (isTarget) view.SVGCharacter?.ToggleVisual(false); }, TaskScheduler.FromCurrentSynchronizationContext()).Forget();
        return card;
    }

    public void addChoiceCharacterView(Character character, bool isCorrect)
    {
        var item = choiceItemPrefab.Clone(choiceItemLayoutManager.Node);
        item.SetActive(true);
        var attach = item.Require<AttachItem>();
        // The empty string is also how ReplaceCharacterView recognises a wrong card.
        attach.attachKeys = isCorrect ? "1" : "";
        Game.allItems.Add(attach);
        item.Require<CharacterCardView>().SetData(character).Forget();
    }

    /// <summary>The third wrong option becomes a second right one; the other wrong ones all show the one chosen.</summary>
    public void ReplaceCharacterView(Character chosen)
    {
        var count = 0;
        foreach (var item in Game.allItems.Where(item => item.attachKeys.Length == 0).ToList())
        {
            // With four wrong cards, the first, second and fourth show the chosen character, while
            // the third, at count 2, gets the key "1" and the practised character.
            if (count++ == 2)
            {
                item.attachKeys = "1";
                item.Node.Require<CharacterCardView>().SetData(_dataProvider!.combineWordCharacter).Forget();
            }
            else
            {
                item.Node.Require<CharacterCardView>().SetData(chosen).Forget();
            }
        }
    }

    public override void StartPractice()
    {
        base.StartPractice();
        // Removing before adding keeps a single subscription when the practice is started again,
        // so corFinish is not started twice by one game end.
        Game.onGameEnd -= onFinish;
        Game.onGameEnd += onFinish;
        Utils?.ToggleStarSpot(true, Vector3.Zero, 0);
        voiceButton?.PlaySound();
        Game.StartGame();
        (hand ??= new(this, Game)).Show(HandWithin - 1);
    }

    protected override void Initialize()
    {
        theGame ??= Node.Get<AttachGame>();
        // The templates are switched off here; the methods that clone them switch each copy on.
        choiceItemPrefab.SetActive(false);
        wordCharacterPrefab.SetActive(false);
        base.Initialize();
        Game.Init();
    }

    /// <summary>
    /// SetData registers this for DragStart and Success, so what follows the Success branch runs at
    /// the start of a drag. Inside it, onFinish is the parameter and hides the method of the same
    /// name.
    /// </summary>
    private void attachCallback(AttachResult result, AttachArea? area, AttachItem item, Action? onFinish)
    {
        if (result == AttachResult.Success)
        {
            ActivitySoundManager.PlaySound(CorrectSound);
            return;
        }
        SendCompEvent(ActivityChildComponent.CompEvent.StopSoundPlay);
        item.Node.Get<CharacterCardView>()?.Character.PlaySound(out _, null, null);
        onFinish?.Invoke();
    }

    private void onFinish() => StartRoutine(corFinish());

    private IEnumerator corFinish()
    {
        Utils?.ToggleStarSpot(false, Vector3.Zero, 0);
        // One second is added to the length of the word's sound: a word of 1.5 s gives a wait of
        // 2.5 s before the reward, and without a provider the wait is 1 s.
        var wait = 1f;
        if (_dataProvider != null)
        {
            _dataProvider.combineWordWord.PlaySound(out var length, null, null);
            wait += length;
        }
        yield return Wait.Seconds(wait);
        CheckRewardAndFinish();
    }
}
