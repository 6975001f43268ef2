/*
 * Draws one element, centres it on this node and supplies the drag item that the matching place
 * accepts.
 */
using QV.XJ.SVGCharacter;

namespace QV.XJ.Lesson.Modularized;

/// <summary>One element of a character, to be dragged off its little grid.</summary>
public class RadicalItem : Component
{
    private const float ShrinkSeconds = .3f;

    internal SVGCharacterCreator _svgCharacter = null!;
    internal Renderer grid = null!;
    internal ShowUIBehaviour showItem = null!;

    private LessonDragItem _item = null!;

    public SVGCharacterCreator SVGCharacter => _svgCharacter;

    /// <summary>
    /// Counts the grid's own scale but not its parents': 2 wide at scale 0.5 gives 1.
    /// </summary>
    public float GetWidth() => grid.LocalBounds.Width * grid.Node.LocalScale.X;

    public LessonDragItem GetItem() => _item;

    public async Task SetAsset(SVGCharacterData data, string elementStrokes)
    {
        await _svgCharacter.Setup(data, elementStrokes);
        AdjustAssetPosition();
        // GetItem has nothing to return until this line has run, so SetAsset must complete before
        // the place is set up.
        _item = Node.GetInChildren<LessonDragItem>(includeInactive: true)!;
    }

    public void HideGrid(float delay) => grid.Node.TweenScale(0, ShrinkSeconds).WithDelay(delay).WithEase(Ease.InBack);

    private void AdjustAssetPosition() =>
        _svgCharacter.Node.Position += (Node.Position - _svgCharacter.GetRendererBounds().Center).WithZ(0);
}
