/*
 * Builds one tappable card per choice and, once the right ones are found, plays the closing sounds
 * before it ends the practice. CreateExtraGameObject clones the cards from a template and adds
 * them to tapObjects in the order of the choices. corFinishLogic relies on that shared order to
 * get from the last tapped card back to its choice, so the two lists must stay in step.
 */
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using MCQData = QV.WQ.Lesson.DataInjecterNS.MCQInjecter.MCQData;
using MCQUI = QV.WQ.Lesson.DataInjecterNS.MCQInjecter.MCQUI;

namespace Lorvane.Activity.MCQ;

/// <summary>
/// A question with up to six picture cards, each on its own soft colour and with its index letter. The right card's
/// outline turns yellow; once every right card is found, the last one's end sound and then the reward sound play.
/// </summary>
public sealed class MCQActivity : GeneralMCQActivity
{
    public static readonly Color RightOutline = Color.FromBytes(255, 232, 69);

    private const float BeforeEndSoundSeconds = 1;

    /// <summary>
    /// Indexed by a choice's place, so it needs at least as many entries as there are choices.
    /// Three colours repeat: cards 0 and 3 look alike.
    /// </summary>
    internal Color[] _colorsForChoiceBg =
    [
        Color.FromBytes(189, 235, 194), Color.FromBytes(175, 220, 255), Color.FromBytes(251, 192, 228),
        Color.FromBytes(189, 235, 194), Color.FromBytes(175, 220, 255), Color.FromBytes(251, 192, 228),
    ];
    internal MCQData _mcqData = new();
    internal MCQUI _mcqUi = new();

    public override void StartPractice()
    {
        base.StartPractice();
        PlayQuestionSound();
    }

    /// <summary>
    /// Returns the length the button reports, or 0 when there is no voice button.
    /// </summary>
    public float PlayQuestionSound() => _mcqUi.VoiceButton?.PlaySound() ?? 0;

    protected override void CreateExtraGameObject()
    {
        _mcqUi.text?.Text = _mcqData.QuestionText;
        if (_mcqUi.ChoiceItem is not { } template)
            return;
        var cards = new List<Node>();
        foreach (var (i, choice) in _mcqData.Choices.Index())
        {
            var card = template.Clone(_mcqUi.ItemParent ?? template.Parent);
            card.Active = true;
            var tap = card.Require<GeneralTapObject>();
            tap.IsCorrect = choice.Correct;
            card.Find("Visual/Icon")?.Get<SpriteRenderer>()?.Sprite = choice.IconSVG;
            card.Find("Visual/BG/In")?.Get<SpriteRenderer>()?.Color = _colorsForChoiceBg[i];
            card.Find("Visual/Text")?.Get<TextRenderer>()?.Text = choice.Text;
            if (card.Find("Visual/ChoiceIndex") is { } letters)
            {
                // The cap makes a card beyond the last letter show none. With 4 letters, card 2
                // shows letter 2, while card 5 gets shown = 4, which matches no k from 0 to 3.
                var shown = Math.Min(letters.Children.Count, i);
                foreach (var (k, letter) in letters.Children.Index())
                    letter.Active = k == shown;
            }
            card.GetInChildren<SoundPlayButton>(includeInactive: true)?.SetSoundInfo(choice.Sound);
            _mcqUi.VoiceButton?.SoundInfo = _mcqData.QuestionSound;
            tapObjects.Add(tap);
            cards.Add(card);
        }
        // The template is itself a visible node, so it is switched off once cloning is done; each
        // clone was switched on separately.
        template.Active = false;
        LayoutItems(cards, _mcqUi.BorderMinX, _mcqUi.BorderMaxX);
    }

    protected override void OnCorrectObjectTapped(GeneralTapObject tapObject)
    {
        SendCompEvent(ActivityChildComponent.CompEvent.StopSoundPlay);
        if (IsFinished())
            SendCompEvent(ActivityChildComponent.CompEvent.PracticeEnd);
        // A card without a Visual/BG node keeps its look, and a missing Out node gives an empty
        // list instead of an error.
        if (tapObject.IsCorrect && tapObject.Node.Find("Visual/BG") != null)
        {
            foreach (var outline in tapObject.Node.Find("Visual/BG/Out")?.GetAllInChildren<SpriteRenderer>(includeInactive: true) ?? [])
                outline.Color = RightOutline;
        }
        if (IsFinished())
            StartRoutine(corFinishLogic(tapObject));
    }

    private IEnumerator corFinishLogic(GeneralTapObject tapObject)
    {
        SendCompEvent(ActivityChildComponent.CompEvent.PracticeEnd);
        // A card that is not in tapObjects gives index -1, for which ElementAtOrDefault returns
        // null, so the end sound is skipped and the reward still plays.
        var choice = _mcqData.Choices.ElementAtOrDefault(tapObjects.IndexOf(tapObject));
        yield return Wait.Seconds(BeforeEndSoundSeconds);
        // A choice without an end sound falls back to its ordinary sound. With a 2 second end
        // sound and a 3 second reward, the practice ends about 1 + 2 + 3 = 6 seconds after the
        // last right tap.
        if ((choice?.EndSound ?? choice?.Sound) is { } end)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(end.Name, stopOldSound: true));
        yield return PlayRewardSound(null);
    }

    /// <summary>
    /// The callback runs after the reward sound but before the practice is finished; without a
    /// reward sound both happen at once.
    /// </summary>
    private IEnumerator PlayRewardSound(Action? callback)
    {
        if (_mcqData.RewardSound is { } reward)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(reward.Name, stopOldSound: true));
        callback?.Invoke();
        CheckRewardAndFinish();
    }
}
