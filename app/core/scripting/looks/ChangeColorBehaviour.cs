namespace QV.XJ.Core;

/// <summary>Recolours pictures, texts and characters; the curve runs from the start colour (0) to the end colour (1).</summary>
public class ChangeColorBehaviour : CurveBehaviour
{
    internal Renderer[] svgs = [];
    internal SpriteRenderer[] sprites = [];
    internal ITintedCharacter[] _characters = [];
    internal TextRenderer[] texts = [];

    /// <summary>Otherwise the change starts from the colour that the first target has.</summary>
    internal bool setStartColor = true;
    internal Color startColor = Color.White;
    internal Color endColor = Color.White;

    private Color currentStartColor;

    public Renderer[] SVGs { get => svgs; set => svgs = value; }
    public ITintedCharacter[] Characters { get => _characters; set => _characters = value; }

    private IEnumerable<ITinted> Tinted => [.. svgs, .. sprites, .. texts];

    public void ResetColor() => Paint(startColor);

    /// <summary>The colour a change starts from: the start colour, or the first target's own.</summary>
    public void UpdateCurrentColor() => currentStartColor = setStartColor ? startColor : GetCurrentRenderColor();

    public Color GetCurrentRenderColor() => Tinted.FirstOrDefault()?.Color ?? _characters.FirstOrDefault()?.CharacterColor ?? Color.White;

    /// <summary>Paints the colour at <paramref name="t"/> of the way from the start colour to the end one.</summary>
    public void setColor(float t) => Paint(Color.Lerp(currentStartColor, endColor, MathX.Clamp01(t)));

    public void AddSVGs(Renderer svg) => svgs = [.. svgs, svg];

    protected override void DoTapBehaviour()
    {
        UpdateCurrentColor();
        base.DoTapBehaviour();
    }

    protected override void Apply(float value) => setColor(value);

    private void Paint(Color color)
    {
        foreach (var target in Tinted)
            target.Color = color;
        foreach (var character in _characters)
            character.UpdateCharacterColor(color);
    }
}
