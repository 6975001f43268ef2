namespace Ravelin.Engine;

public enum ScreenMatch
{
    /// <summary>The canvas is never smaller than the reference: nothing designed for it is cut off.</summary>
    Expand,

    /// <summary>The canvas is never larger than the reference.</summary>
    Shrink,

    /// <summary>By <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    WidthOrHeight,
}

/// <summary>Scales a root canvas with the screen, so that it can be designed at one size.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set => Change(ref field, value); } = new(2048, 1536);

    public ScreenMatch Match { get; set => Change(ref field, value); }

    /// <summary>0 keeps the reference width, 1 the reference height.</summary>
    public float MatchWidthOrHeight { get; set => Change(ref field, value); }

    public float ScaleFor(Vector2 pixelSize)
    {
        var ratio = pixelSize / ReferenceResolution;
        return Match switch
        {
            ScreenMatch.Expand => MathF.Min(ratio.X, ratio.Y),
            ScreenMatch.Shrink => MathF.Max(ratio.X, ratio.Y),
            _ => MathF.Pow(ratio.X, 1 - MatchWidthOrHeight) * MathF.Pow(ratio.Y, MatchWidthOrHeight),
        };
    }

    protected override void WhenEnabled() => Node.Get<Canvas>()?.Fit();

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        if (IsActiveAndEnabled)
            Node.Get<Canvas>()?.Fit();
    }
}
