/*
 * Shows one character large, with its teaching picture and up to three word cards. A tapped review
 * card calls Init to fill the page, and the board then opens it with DoStart; the back button goes
 * through Close to the board, which calls DoFinish. Connect has to come first, because opening and
 * closing use the listeners it stores.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>One character of the review time, with its picture and its words.</summary>
public sealed class ReviewCharacterPage : Component
{
    private const int MostWords = 3;
    private const float offset = 3;
    private const float OpenSeconds = .25f;
    private const float HideDelay = .5f;
    private const float TapEffectSeconds = 1;

    internal CharacterCard characterCard = null!;
    internal Node wordsParent = null!;
    internal TapChecker backButton = null!;
    internal Node firstWordPos = null!;
    internal SpriteRenderer characterTeachingSVG = null!;
    internal Node displayBG = null!;
    internal PlayEffectBehaviour playCharacterTapEffect = null!;
    internal Template wordCardTemplate = null!;

    private ReviewTimeBoard _board = null!;
    private LessonUtilsHolder _utils = null!;
    private FinishListener fadeIn = null!;
    private FinishListener fadeOut = null!;

    public List<WordCard> wordCards { get; } = [];

    /// <summary>Once, before the first character is shown.</summary>
    public void Connect(ReviewTimeBoard board, FinishListener dim, FinishListener undim, LessonUtilsHolder utils)
    {
        (_board, fadeIn, fadeOut, _utils) = (board, dim, undim, utils);
        playCharacterTapEffect.DoInitialize();
        // The tap effect is stopped by a timer one second after each tap, and that timer is tied
        // to the board.
        characterCard.playSoundButton?.OnTap += _ =>
        {
            playCharacterTapEffect.StartInteract();
            Wait.Seconds(TapEffectSeconds).Then(() => playCharacterTapEffect.effect?.Stop(), _board);
        };
    }

    public void Init(Character character, Sprite picture, PlayEffectBehaviour effectToStop)
    {
        characterCard.Setup(character);
        characterTeachingSVG.Sprite = picture;
        InitWordCards([.. WordCards.WordsOf(character).Take(MostWords)]);
        // Assigned anew for each character, since Close clears it and the effect to stop belongs
        // to the card that was tapped.
        backButton.OnTap = _ => Close(effectToStop);
        ToggleTapEnable(true);
    }

    public void DoStart()
    {
        fadeIn.StartInteract();
        displayBG.TweenScaleY(1, OpenSeconds);
        characterCard.PlaySound();
    }

    public void DoFinish()
    {
        fadeOut.StartInteract();
        displayBG.TweenScaleY(0, OpenSeconds);
        // Waits longer than the .25 second closing tween, so the page is hidden only once it has
        // folded up. Until then the page still counts as active.
        Wait.Seconds(HideDelay).Then(() => Node.Active = false, this);
    }

    /// <summary>
    /// Also handed to each word card as a callback, through which a card can switch the taps of the
    /// whole page.
    /// </summary>
    public void ToggleTapEnable(bool enable)
    {
        characterCard.playSoundButton?.ToggleEnable(enable);
        wordCards.ForEach(card => card.ToggleTap(enable));
    }

    private void Close(PlayEffectBehaviour effectToStop)
    {
        // Cleared first, so a second tap during closing cannot call ChangePage again.
        backButton.OnTap = null;
        _utils.LessonSectorSoundPlayer.Play(ReviewTapObject.FlipSound);
        wordCards.ForEach(card => card.StopVoices());
        _board.ChangePage();
        effectToStop.effect?.Stop();
    }

    private void InitWordCards(Word[] words)
    {
        DeleteOldCards();
        foreach (var (index, word) in words.Index())
        {
            var card = wordCardTemplate.Instantiate<WordCard>(wordsParent);
            card.Node.LocalScale = firstWordPos.LocalScale;
            // Centres the row on the place of the second of three cards: three words sit at 0, 3
            // and 6 from the first position, two at 1.5 and 4.5, one at 3.
            card.Node.LocalPosition = firstWordPos.LocalPosition + Vector3.UnitX * offset * (index + (MostWords - words.Length) / 2f);
            card.Init(word, ToggleTapEnable, _utils);
            wordCards.Add(card);
        }
    }

    private void DeleteOldCards()
    {
        // The nodes must be destroyed before the list is cleared, as it holds the references used
        // to reach them.
        wordCards.ForEach(card => card.Node.DestroyNow());
        wordCards.Clear();
    }
}
