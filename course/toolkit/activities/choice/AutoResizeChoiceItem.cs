/*
 * Fills one answer card and stretches its parts to fit the picture. Both SetData overloads put the
 * picture or drawing in place first and then go through Fill, which notes where the index group,
 * play button and caption stand, writes the contents and ends in ResizeView. ResizeView turns the
 * picture's bounds into a scale for each axis and applies it to the noted places, so the sprite
 * must be set before Fill, and the places noted before the resize.
 */
using Lorvane.View.Component;
using QV.WQ.SVGCharacter;
using QVCommon;

namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>
/// The card of an answer option: a picture or a drawn character, a caption, a coloured inner background, an outline
/// that lights up when chosen, an index letter and a play button, all following the size of the picture.
/// </summary>
public class AutoResizeChoiceItem : Ravelin.Engine.Component
{
    /// <summary>Half the size of the picture at which the card has its own size.</summary>
    public static readonly Vector3 DefaultExtents = new(1.73826f, 1.3035f, 1);
    public static readonly Vector3 SelectedOutlineScale = new(1.05f, 1.05f, 1);
    public const int LongCaption = 6;
    public const float LongCaptionScale = 0.85f;

    internal SoundPlayButton? soundPlayButton;
    internal Node? background;
    internal SpriteRenderer? icon;
    internal TextRenderer? text;
    internal SVGCharacterCreator? characterCreator;
    internal SpriteRenderer? inBG;
    internal SpriteRenderer? outBG;
    internal Node? indexGroup;
    internal List<SpriteRenderer?> indexOutlines = [];
    internal List<SpriteRenderer?> indexLetters = [];
    /// <summary>
    /// When true the scale is measured from the picture; when false iconScale is taken as it
    /// stands.
    /// </summary>
    internal bool AutoResize = true;
    internal Vector3 iconScale = Vector3.One;
    /// <summary>
    /// Divides the picture's half size to give the scale, so neither X nor Y may be zero.
    /// </summary>
    internal Vector3 oriExtends = DefaultExtents;

    private Vector3 oriIndexPos;
    private Vector3 oriSoundBtnPos;
    private Vector2 oriTextPox;

    /// <summary>Shows the letter and outline of this index alone; an index beyond them hides every letter.</summary>
    public int ChoiceIndex
    {
        set
        {
            // The letters drive the loop: there may be fewer outlines, and an outline without a
            // letter at its index is left untouched.
            for (var k = 0; k < indexLetters.Count; k++)
            {
                indexLetters[k]?.Node.Active = k == value;
                if (k < indexOutlines.Count)
                    indexOutlines[k]?.Node.Active = k == value;
            }
        }
    }

    public Color ChoiceIndexColor
    {
        set
        {
            foreach (var letter in indexLetters)
                letter?.Color = value;
        }
    }

    public void SetData(Sprite? iconAsset, string caption, Color inBGColor, int choiceIndex, Color choiceIndexColor, SoundInfo? sound)
    {
        icon?.Sprite = iconAsset;
        Fill(caption, inBGColor, choiceIndex, choiceIndexColor, sound);
    }

    /// <summary>Draws the character, only the listed strokes when there are some; the card is filled once it is drawn.</summary>
    public async Task SetData(Node? unused, string characterName, List<int> shownStrokes, string caption, Color inBGColor, int choiceIndex,
        Color choiceIndexColor, SoundInfo? sound)
    {
        // Without a creator nothing is drawn and the card is filled straight away; an empty stroke
        // list reaches the creator as null, not as an empty choice of strokes.
        if (characterCreator != null)
        {
            if (shownStrokes.Count > 0)
                await characterCreator.Setup(characterName, shownStrokes);
            else
                await characterCreator.Setup(characterName, customStrokes: null, queue: true);
        }
        Fill(caption, inBGColor, choiceIndex, choiceIndexColor, sound);
    }

    public void MarkAsSelected(Color color)
    {
        if (outBG == null)
            return;
        outBG.Color = color;
        outBG.Node.LocalScale = SelectedOutlineScale;
    }

    public void SetExtralUI(Node? extra)
    {
        if (extra == null || icon == null)
            return;
        extra.SetParent(icon.Node);
        extra.LocalPosition = Vector3.Zero;
    }

    private void Fill(string caption, Color inBGColor, int choiceIndex, Color choiceIndexColor, SoundInfo? sound)
    {
        // The places are read anew at each fill and before ResizeView multiplies them, because the
        // scaled place is worked out from the one noted here.
        if (indexGroup != null)
            oriIndexPos = indexGroup.LocalPosition;
        if (soundPlayButton != null)
            oriSoundBtnPos = soundPlayButton.Node.LocalPosition;
        if (text != null)
        {
            oriTextPox = text.Node.HasRect ? text.Node.Rect.AnchoredPosition : text.Node.LocalPosition.XY;
            text.Text = caption;
        }
        inBG?.Color = inBGColor;
        ChoiceIndex = choiceIndex;
        ChoiceIndexColor = choiceIndexColor;
        if (soundPlayButton != null)
        {
            if (sound != null)
                soundPlayButton.SetSoundInfo(sound);
            soundPlayButton.Node.Active = sound != null;
        }
        ResizeView();
    }

    private void ResizeView()
    {
        var scale = iconScale;
        if (AutoResize)
        {
            // A picture of half size 3.47652 by 1.3035 gives 3.47652 / 1.73826 = 2 across and
            // 1.3035 / 1.3035 = 1 down, so an index group at (-1, 1) moves to (-2, 1) and is drawn
            // twice as wide.
            var half = icon?.Bounds.Extents ?? Vector3.Zero;
            var (sx, sy) = (half.X / oriExtends.X, half.Y / oriExtends.Y);
            // A missing picture measures zero, which would shrink the card to nothing; an axis of
            // zero keeps scale 1 instead.
            scale = new(sx == 0 ? 1 : sx, sy == 0 ? 1 : sy, 1);
        }
        background?.LocalScale = scale;
        if (indexGroup != null)
            (indexGroup.LocalPosition, indexGroup.LocalScale) = (new(scale.X * oriIndexPos.X, scale.Y * oriIndexPos.Y, 1), scale);
        if (soundPlayButton != null)
            (soundPlayButton.Node.LocalPosition, soundPlayButton.Node.LocalScale) = (new(scale.X * oriSoundBtnPos.X, scale.Y * oriSoundBtnPos.Y, 1), scale);
        if (text == null)
            return;
        var position = new Vector2(scale.X * oriTextPox.X, scale.Y * oriTextPox.Y);
        if (text.Node.HasRect)
            text.Node.Rect.AnchoredPosition = position;
        else
            text.Node.LocalPosition = position.WithZ(text.Node.LocalPosition.Z);
        // At scale 2 a caption of 7 characters is shown at 2 * 0.85 = 1.7, one of 6 at the full 2.
        text.Node.LocalScale = text.Text.Length > LongCaption ? scale * LongCaptionScale : scale;
    }
}
