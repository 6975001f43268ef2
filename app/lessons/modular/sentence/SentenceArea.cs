/*
 * Shows a blank of the sentence and reacts when a card is attached to it. SetupText spells the
 * text out in copies of the visual and keeps their renderers in visualList, through which
 * SetCharacterColor recolours them later. The text is there from the start, invisible or gray;
 * attaching a card turns it black and switches the card off, so the blank's own text takes the
 * card's place.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A blank in a sentence: a box for each of its characters, laid over the text.</summary>
public class SentenceArea : LessonAttachArea
{
    private const float WordDelay = 1;

    /// <summary>One character in its box; copied for each further one.</summary>
    internal Node visual = null!;
    internal EffectPlayer? effect;

    private List<TextRenderer> visualList = [];
    private string myText = "";

    public enum ColorType
    {
        InVisible = 0,
        Gray = 1,
        Black = 2,
        Red = 3,
    }

    public static Color GetColor(ColorType type) => type switch
    {
        ColorType.Gray => new Color(.5f, .5f, .5f, 1),
        ColorType.Black => Color.Black,
        ColorType.Red => new Color(1, 0, 0, 1),
        _ => new Color(0, 0, 0, 0),
    };

    /// <summary>
    /// Works only after SetAllowItems has given the blank its card.
    /// </summary>
    public SentenceItem GetItem() => (SentenceItem)allowedItems[0];

    public string GetText() => myText;

    public int GetGridCount() => myText.Length;

    public float GetGridWidth() => visual.GetInChildren<Renderer>(includeInactive: true)!.LocalBounds.Width;

    /// <summary>In pinyin practice the blank shows the character, and the child brings its sound.</summary>
    public void SetupText(string characterName, string cardText, SentencePracticeType type)
    {
        var isPinyin = type == SentencePracticeType.Pinyin;
        myText = isPinyin ? characterName : cardText;
        visualList = Rows.Spell(visual, myText, GetGridWidth());
        // The collider starts out with the size for one box and grows by the others: three
        // characters add 2 widths. Because the size is added to, SetupText may run only once for a
        // blank.
        Node.GetInChildren<BoxCollider2D>(includeInactive: true)!.Size += new Vector2(GetGridWidth() * (myText.Length - 1), 0);
        SetCharacterColor(isPinyin ? ColorType.Gray : ColorType.InVisible);
    }

    public void SetCharacterColor(ColorType type) => visualList.ForEach(text => text.Color = GetColor(type));

    protected override void DoOnAttachLogic(LessonDragItem item)
    {
        effect?.Play();
        ActivitySoundManager.PlaySound("XJ_SFX_GemShine");
        // A single character is not read out here; a longer text is, one second after the chime.
        if (myText.Length > 1)
            StartRoutine(PlayWordVO());

        SetCharacterColor(ColorType.Black);
        item.Node.Active = false;
    }

    private IEnumerator PlayWordVO()
    {
        yield return Wait.Seconds(WordDelay);
        Word.PlayMiniReadingSound(myText).Forget();
    }
}
