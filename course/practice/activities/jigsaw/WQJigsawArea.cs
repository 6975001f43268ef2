namespace Lorvane.Activity.Jigsaw;

/// <summary>A slot of a jigsaw frame: it knows where a piece dropped on it is held.</summary>
public sealed class WQJigsawArea : Component
{
    internal Collider2D? colliderArea;

    /// <summary>The faint picture of the piece that belongs here, filled from the jigsaw's own pictures.</summary>
    internal SpriteRenderer? hintPicture;

    public Sprite? HintSprite => hintPicture?.Sprite;

    /// <summary>Where its piece is attached; the slot itself when not set.</summary>
    internal Node? attachParent;

    public Node Target => attachParent ?? Node;

    public void Setup()
    {
    }

    public void ToggleEnable(bool enable)
    {
    }

    public bool IsOverlap(Vector3 worldPoint) => (colliderArea ??= Node.Get<Collider2D>()) is { } collider && collider.OverlapPoint(worldPoint.XY);

    /// <summary>The piece flies onto the slot and becomes its child.</summary>
    public void AttachItem(WQJigsawItem item, Action? onMoved)
    {
        var target = Target;
        item.MoveTo(new QV.WQ.Utils.TransformInfo(target, QV.XJ.Utils.CoordinateSpace.World), () =>
        {
            item.Node.SetParent(target, keepWorldPose: true);
            onMoved?.Invoke();
            QV.WQ.Common.GeneralSoundPlayer.PlaySound(WQJigsawItem.DropSound);
        });
    }
}
