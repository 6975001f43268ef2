namespace QV.WQ.Core;

/// <summary>Draws a frames clip on an interface image.</summary>
public sealed class SVGImageAnimator : SVGAnimatorBase
{
    public Image Render => field ??= Node.Require<Image>();

    protected override void SetVectorGraphics(Sprite? asset) => Render.Sprite = asset;

    protected override void SetRenderClip(int index) => Render.Sprite = currentFrames![index];
}
