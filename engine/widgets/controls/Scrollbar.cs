namespace Ravelin.Engine;

/// <summary>Chooses a position from 0 to 1 with a handle whose length shows how much is in view.</summary>
public class Scrollbar : TrackControl
{
    /// <summary>The handle's share of the track.</summary>
    public float Size
    {
        get;
        set
        {
            field = MathX.Clamp01(value);
            Show();
        }
    } = 0.2f;

    /// <summary>How many positions there are to choose from; below 2, any.</summary>
    public int Steps { get; set; }

    public override float NormalizedValue { get => Value; set => Value = value; }

    private protected override float HandleShare => Size;

    private protected override float Constrain(float value) =>
        MathX.Clamp01(Steps > 1 ? MathF.Round(value * (Steps - 1)) / (Steps - 1) : value);
}
