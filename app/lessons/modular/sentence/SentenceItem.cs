/*
 * Draws a draggable card and fits it to its text. SetText chooses between the pinyin label and a
 * row of character copies, and stretches the collider to match the row. The fitted size is kept in
 * the scale of the character node, while Hide and Show change the scale of the card's own node, so
 * growing to 1 does not undo the fit.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A card with a character, a word or a syllable, for a blank of a sentence.</summary>
public class SentenceItem : LessonDragItem
{
    /// <summary>Shows one character, and is copied for each further one.</summary>
    internal Node character = null!;
    internal Node pinyin = null!;
    internal SpriteRenderer? _bg;

    private SentencePracticeType _myType;

    public string Text { get; private set; } = "";

    public void SetText(string text, SentencePracticeType type, float size)
    {
        (Text, _myType) = (text, type);
        pinyin.Active = type == SentencePracticeType.Pinyin;
        character.Active = !pinyin.Active;
        if (pinyin.Active)
        {
            pinyin.GetInChildren<TextRenderer>(includeInactive: true)!.Text = text;
            return;
        }

        // The collider was made for one unscaled character. With a width of 2, a size of .5 and
        // three characters, spacing is 1 and the collider grows by 1 * 3 - 2 = 1. Scale and
        // collider both change relative to their present values, so a card takes its text only
        // once.
        var singleWidth = GetGridWidth();
        character.LocalScale *= size;
        var spacing = GetGridWidth();
        Rows.Spell(character, text, spacing);
        Node.Get<BoxCollider2D>()?.Size += new Vector2(spacing * text.Length - singleWidth, 0);
    }

    public void SetBgTemplate(Template template)
    {
        if (_bg == null)
            return;

        template.Instantiate(_bg.Node).LocalPosition = Vector3.Zero;
        // The old sprite goes, so that it doesn't show together with the template.
        _bg.Sprite = null;
    }

    public float GetGridWidth() =>
        character.GetInChildren<Renderer>(includeInactive: true)!.LocalBounds.Width * character.LocalScale.X;

    public void Hide() => Node.LocalScale = Vector3.Zero;

    public void Show(float duration, float delay, Action? callback) =>
        Node.TweenScale(1, duration).WithDelay(delay).WithEase(Ease.OutBounce).OnComplete(callback);

    protected override void Drag_OnDragStart(QVDrag source)
    {
        base.Drag_OnDragStart(source);
        if (_myType == SentencePracticeType.Pinyin)
            CharacterSoundPlayer.Instance.PlayPinYinSound(Text);
    }
}
