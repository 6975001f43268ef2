/*
 * Shows one element at its place in the character and accepts the one piece it is paired with.
 * SetAsset draws the element, fits the collider to it and registers the piece's drag item; when
 * that item is attached, the element turns black and the dragged item and its grid disappear.
 */
using QV.XJ.SVGCharacter;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The place of one element within its character.</summary>
public class RadicalArea : LessonAttachArea
{
    /// <summary>A lone dot or line must still be easy for a small hand to hit.</summary>
    private static readonly Vector2 SmallestTarget = new(1.2f);

    internal SVGCharacterCreator _svgCharacter = null!;
    internal Node? showCharacterEffect;

    private RadicalItem _item = null!;

    public SVGCharacterCreator SVGCharacter => _svgCharacter;

    public RadicalItem GetRadicalItem() => _item;

    public async Task SetAsset(SVGCharacterData data, string elementStrokes, RadicalItem piece)
    {
        await _svgCharacter.Setup(data, elementStrokes);
        AdjustSize();
        _item = piece;
        SetAllowItems([piece.GetItem()], 1);
    }

    public void ShowRendererImmediately() => _svgCharacter.UpdateCharacterColor(Color.Black);

    protected override void DoOnAttachLogic(LessonDragItem item)
    {
        base.DoOnAttachLogic(item);
        ShowRendererImmediately();
        showCharacterEffect?.Active = true;
        _item.HideGrid(0);
        item.Node.Active = false;
    }

    private Vector2 GetRendererOffset(Bounds bounds) => Node.ToLocal(bounds.Center).XY;

    private void AdjustSize()
    {
        var bounds = _svgCharacter.GetRendererBounds();
        var size = Node.VectorToLocal(bounds.Size).XY;
        // The bounds are converted to local units, and each side is then raised to at least 1.2:
        // an element of 2 by 0.1 gets a box of 2 by 1.2.
        var box = Node.Require<BoxCollider2D>();
        (box.Size, box.Offset) = (Vector2.Max(size, SmallestTarget), GetRendererOffset(bounds));
        // The effect scales with the unclamped area, so 2 by 0.5 gives 1.
        showCharacterEffect?.LocalScale = new Vector3(size.X * size.Y);
        showCharacterEffect?.LocalPosition = box.Offset.WithZ(0);
    }
}
