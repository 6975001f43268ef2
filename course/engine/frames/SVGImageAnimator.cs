namespace QV.WQ.Core;

/// <summary>Draws a frames clip on an interface image.</summary>
public sealed class SVGImageAnimator : SVGAnimatorBase
{
    public new Image Render => field ??= Node.Require<Image>();

    protected override void SetRenderClip(int index) => Render.Sprite = CurrentFrames[index];

    protected override void SetVectorGraphics(Sprite? picture) => Render.Sprite = picture;
}
