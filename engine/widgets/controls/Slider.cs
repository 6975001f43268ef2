namespace Ravelin.Engine;

/// <summary>Chooses a number within a range.</summary>
public class Slider : TrackControl
{
    public float Min
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Covers its parent up to the value: by its anchors, or by its fill amount if it is a filled image.</summary>
    public NodeRect? Fill { get; set; }

    public override float NormalizedValue
    {
        get => MathX.InverseLerp(Min, Max, Value);
        set => Value = MathX.Lerp(Min, Max, value);
    }

    private protected override Node Track => (Handle ?? Fill)?.Node.Parent ?? Node;

    private protected override float Constrain(float value) => MathX.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);

    private protected override void Show()
    {
        base.Show();
        if (Fill?.Node.Get<Image>() is { Type: ImageType.Filled } image)
            image.FillAmount = NormalizedValue;
        else
            Span(Fill, 0, NormalizedValue);
    }
}
