namespace QV.WQ.Core;

/// <summary>
/// Fades pictures and texts along a curve of alpha over time. Kept apart from the lesson line's: it is a node of the
/// course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public class ChangeAlphaBehaviour : CurveBehaviour
{
    internal SpriteRenderer[] svgs = [];
    internal SpriteRenderer[] sprites = [];
    internal TextRenderer[] texts = [];
    internal Label[] textsPro = [];
    internal bool resetWhenInit = true;

    public override void DoInitialize()
    {
        base.DoInitialize();
        if (resetWhenInit)
            ResetAlpha();
    }

    public void SetAlpha(float alpha)
    {
        foreach (var tinted in svgs.Concat(sprites).Cast<ITinted>().Concat(texts).Concat(textsPro))
            tinted.Color = tinted.Color.WithAlpha(alpha);
    }

    public void ResetAlpha() => SetAlpha(curve.Evaluate(0));

    public void setToZeroPoint() => ResetAlpha();

    protected override void Apply(float value) => SetAlpha(value);

    /// <summary>A hidden node takes the curve's last value at once.</summary>
    protected override void DoTapBehaviour()
    {
        StopRun();
        if (IsActiveAndEnabled)
        {
            Run();
            return;
        }
        SetAlpha(curve.Evaluate(curve.EndTime));
        DoFinishSpecialLogic();
        DoMyInteractFinish();
    }
}
