namespace QV.WQ.Core;

/// <summary>
/// Draws a frames clip on scene sprites: one child renderer per picture, made when first needed and kept, so that a loop
/// only switches renderers on and off and never rebuilds a picture.
/// Kept apart from the lesson line's: it plays the course line's clips, whose frames may carry events.
/// </summary>
public sealed class SVGAnimator : SVGAnimatorBase
{
    private readonly List<SpriteRenderer> RenderList = [];

    public SpriteRenderer Render => field ??= Node.Require<SpriteRenderer>();

    protected override void WhenStarted()
    {
        RenderList.ForEach(child => child.Enabled = false);
        base.WhenStarted();
    }

    protected override void InitializeRenderer() => Render.Sprite = null;

    protected override void SetRenderClip(int index)
    {
        while (RenderList.Count < index + 1)
        {
            var node = Node.AddChild($"{Node.Name}_clip_{RenderList.Count}");
            node.Layer = Node.Layer;
            var child = node.Add<SpriteRenderer>();
            child.Enabled = false;
            RenderList.Add(child);
        }
        var shown = RenderList[index];
        var frame = currentFrames![index];
        if (shown.Sprite != frame)
            shown.Sprite = frame;
        if (shown.Color != Render.Color)
            shown.Color = Render.Color;
        (shown.SortingLayer, shown.SortingOrder) = (Render.SortingLayer, Render.SortingOrder);
        if (lastIndex >= 0 && lastIndex < RenderList.Count)
            RenderList[lastIndex].Enabled = false;
        shown.Enabled = Render.Enabled;
    }

    protected override void SetVectorGraphics(Sprite? asset)
    {
        Render.Sprite = asset;
        if (lastIndex >= 0 && lastIndex < RenderList.Count)
            RenderList[lastIndex].Enabled = false;
    }

    /// <summary>The stopped picture stays on the node's own renderer.</summary>
    protected override void StopCurrentClip()
    {
        base.StopCurrentClip();
        if (lastIndex < 0 || lastIndex >= RenderList.Count)
            return;
        RenderList[lastIndex].Enabled = false;
        Render.Sprite = currentFrames?[lastIndex];
    }
}
