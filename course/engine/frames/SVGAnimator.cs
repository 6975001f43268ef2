namespace QV.WQ.Core;

/// <summary>
/// The course line's flip book on scene sprites. Unlike the lesson line's, it starts, raises frame events and ends by the
/// course's rules (see <see cref="SVGAnimatorBase"/>), and it draws each picture on a child renderer of its own, made when
/// first needed and kept, so that a loop only switches renderers on and off; a stopped picture stays on the node's own.
/// </summary>
public sealed class SVGAnimator : SVGAnimatorBase
{
    private readonly List<SpriteRenderer> RenderList = [];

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
        var frame = CurrentFrames[index];
        if (shown.Sprite != frame)
            shown.Sprite = frame;
        if (shown.Color != Render.Color)
            shown.Color = Render.Color;
        (shown.SortingLayer, shown.SortingOrder) = (Render.SortingLayer, Render.SortingOrder);
        HideShownChild();
        shown.Enabled = Render.Enabled;
    }

    protected override void SetVectorGraphics(Sprite? picture)
    {
        Render.Sprite = picture;
        HideShownChild();
    }

    protected override void StopCurrentClip()
    {
        base.StopCurrentClip();
        if (lastIndex < 0 || lastIndex >= RenderList.Count)
            return;
        RenderList[lastIndex].Enabled = false;
        Render.Sprite = CurrentFrames.ElementAtOrDefault(lastIndex);
    }

    private void HideShownChild()
    {
        if (lastIndex >= 0 && lastIndex < RenderList.Count)
            RenderList[lastIndex].Enabled = false;
    }
}
