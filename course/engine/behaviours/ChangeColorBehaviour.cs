namespace QV.WQ.Core;

/// <summary>
/// Blends pictures and texts from a start colour to an end colour along a curve. Kept apart from the lesson line's: it
/// is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public class ChangeColorBehaviour : CurveBehaviour
{
    internal List<SpriteRenderer> svgs = [];
    internal SpriteRenderer[] sprites = [];
    internal TextRenderer[] texts = [];
    internal bool setStartColor = true;
    internal Color startColor = Color.White;
    internal Color endColor = Color.White;

    private Color currentStartColor;

    public void setColor(float t)
    {
        var blend = Math.Clamp(t, 0, 1);
        var color = currentStartColor + (endColor - currentStartColor) * blend;
        foreach (var tinted in svgs.Concat(sprites).Cast<ITinted>().Concat(texts))
            tinted.Color = color;
    }

    public void ResetColor()
    {
        foreach (var tinted in svgs.Concat(sprites).Cast<ITinted>().Concat(texts))
            tinted.Color = startColor;
    }

    public void StopChange() => StopRun();

    public void UpdateCurrentColor() => currentStartColor = setStartColor ? startColor : GetCurrentRenderColor();

    public Color GetCurrentRenderColor() => svgs.Count > 0 ? svgs[0].Color : sprites.Length > 0 ? sprites[0].Color : Color.White;

    public void AddSVGs(SpriteRenderer svg) => svgs.Add(svg);

    protected override void BeforeRun() => UpdateCurrentColor();

    protected override void Apply(float value) => setColor(value);

    protected override void DoTapBehaviour() => Run();
}
