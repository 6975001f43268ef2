namespace QV.XJ.Core.Writing;

/// <summary>A look of writing: what travels with the finger, what waits at the stroke's end and what shows the way.</summary>
public sealed class WritingEffect : Asset
{
    public Template? dragEffect;
    public Template? dragIcon;
    public Template? endEffect;
    public Template? endIcon;
    public Template? noticeIcon;
    public bool rotateDragIcon;
    public Material? strokeMaterial;
}
