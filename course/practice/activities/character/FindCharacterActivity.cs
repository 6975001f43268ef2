/*
 * Sets up a question with one target card and a set of character cards to drag onto it, from
 * either of two lesson modules. SetData fills the question, makes the cards through AddOptions and
 * hides the target's glyph; StartPractice then speaks the question and starts the game. On a
 * match, attachCallback shrinks the dropped card and reveals the glyph, and the game's end
 * finishes the practice. Drag sounds are looked up by a card's place in the game's item list, so
 * cards and options must keep the same order.
 */
using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A step of the L7 practice: the question names the practised character, whose card stands without its glyph; the
/// child drags the right character card onto it, and the glyph appears. Neither stars nor a count of its own.
/// </summary>
public sealed class FindCharacterActivity : PracticeActivity
{
    internal AttachGame? theGame;
    internal PlayVoiceButton? voiceButton;
    internal TextRenderer? questionText;
    internal SpriteRenderer? questionSvg;
    internal Node choiceItemPrefab = null!;
    internal Node characterPrefab = null!;
    internal LayoutManager choiceItemLayoutManager = null!;

    private CharacterPractice_L3LessonModule? tarModule_L3;
    /// <summary>
    /// Read again at each drag start for the option's sound; while it is null, dragging is silent.
    /// </summary>
    private CharacterPractice_L7LessonModule? tarModule_L7;
    /// <summary>
    /// The cards made by the last AddOptions, kept so that the next call can destroy them.
    /// </summary>
    private readonly List<Node> _options = [];
    private QV.WQ.Hint.CardPlacesHand? hand;

    public AttachGame Game => theGame ??= Node.Require<AttachGame>();

    /// <summary>The target card, which shows the character's glyph only once it is found.</summary>
    public CharacterCardView? Target => characterPrefab.Get<CharacterCardView>();

    /// <summary>
    /// Fixed at false: the setter drops whatever is assigned, so no caller can switch rewards on.
    /// uploadData works the same way.
    /// </summary>
    public override bool doReward
    {
        get => false;
        set { }
    }

    public override bool uploadData
    {
        get => false;
        set { }
    }

    /// <summary>
    /// The item list is emptied before AddOptions appends to it, and the game is initialised only
    /// once the area's key and the cards are in place.
    /// </summary>
    public void SetData(CharacterPractice_L7LessonModule module)
    {
        tarModule_L7 = module;
        voiceButton?.soundInfo = module.s3QuestionSound;
        questionSvg?.Sprite = module.s3QuestionPic;
        var game = Game;
        game.AddCallback(AttachResult.DragStart, attachCallback, waitForFinish: false);
        game.AddCallback(AttachResult.Success, attachCallback, waitForFinish: false);
        game.allItems = [];
        // Only the first area gets the key "1" that the right card carries; with no areas this is
        // skipped.
        if (game.areas is [var first, ..])
            first.attachKey = '1';
        AddOptions(module.s3GameOptionList);
        game.Init();
        choiceItemLayoutManager.LayoutChildren(shuffle: true);
        questionText?.Text = CombineWordActivity.MarkQuoted(module.s3QuestionText, module.character.CharacterName);
        SetCharacterCardView(module.character);
    }

    /// <summary>The same step from an L3 module's step 3: its question, picture, options and target, with no drag callbacks.</summary>
    public void SetData(CharacterPractice_L3LessonModule module)
    {
        tarModule_L3 = module;
        voiceButton?.soundInfo = module.s3QuestionSound;
        questionText?.Text = module.s3QuestionText;
        questionSvg?.Sprite = module.s3QuestionPic;
        Game.allItems = [];
        AddOptions(module.s3GameOptionList);
        choiceItemLayoutManager.LayoutChildren(shuffle: true);
        SetCharacterCardView(module.character);
    }

    public void SetCharacterCardView(Character character)
    {
        if (Target is not { } card)
            return;
        // The glyph is hidden only after the card has finished loading, since hiding it earlier
        // could miss a glyph not there yet. The scheduler brings that step back to the calling
        // context, so this must be called where a synchronization context exists, or it throws.
        card.SetData(character).ContinueWith(_ => card.SVGCharacter?.ToggleVisual(false), TaskScheduler.FromCurrentSynchronizationContext()).Forget();
    }

    public override void StartPractice()
    {
        base.StartPractice();
        // Unsubscribing first keeps one handler however often the practice is started.
        Game.onGameEnd -= onFinish;
        Game.onGameEnd += onFinish;
        voiceButton?.PlaySound();
        Game.StartGame();
        (hand ??= new(this, Game)).Show(HandWithin - 1);
    }

    protected override void Initialize()
    {
        theGame ??= Node.Get<AttachGame>();
        choiceItemPrefab.SetActive(false);
        base.Initialize();
        Game.Init();
    }

    /// <summary>
    /// Replaces the cards of an earlier call. It does not empty Game.allItems, so the caller has to
    /// do that first, or destroyed cards would stay in the list.
    /// </summary>
    private void AddOptions(List<GameOption> options)
    {
        foreach (var old in _options)
            old.Destroy();
        _options.Clear();
        foreach (var option in options)
        {
            var item = choiceItemPrefab.Clone(choiceItemLayoutManager.Node);
            item.SetActive(true);
            _options.Add(item);
            var attach = item.Require<AttachItem>();
            // A wrong card gets no key at all, so it has nothing to match the target's "1".
            attach.attachKeys = option.isCorrect ? "1" : "";
            Game.allItems.Add(attach);
            // Loading is not awaited, so the layout may run before the cards show their
            // characters.
            item.Require<CharacterCardView>().SetData(option.character).Forget();
        }
    }

    /// <summary>
    /// On a match the dropped card shrinks away in .2 seconds while the target's own glyph appears,
    /// so the character seems to pass into the card.
    /// </summary>
    private void attachCallback(AttachResult result, AttachArea? area, AttachItem item, Action? onFinish)
    {
        if (result == AttachResult.Success)
        {
            TweenerDestroyHelper.Record(item.Node, item.Node.TweenScale(Vector3.Zero, .2f).WithEase(Ease.OutQuad));
            Target?.SVGCharacter?.ToggleVisual(true);
            return;
        }
        // AddOptions adds cards in option order, so the third card, index 2, takes the sound of
        // options[2]. A card not found gives -1 and plays nothing, as does an option without a
        // drag sound.
        var index = Game.allItems.IndexOf(item);
        if (tarModule_L7?.s3GameOptionList is { } options && index >= 0 && index < options.Count && options[index].dragSound is { } sound)
            ActivitySoundManager.PlaySound(sound.Name);
        onFinish?.Invoke();
    }

    private void onFinish() => CheckRewardAndFinish();
}
