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
    private Color CurrentColor => Tinted.FirstOrDefault()?.Color ?? _characters.FirstOrDefault()?.CharacterColor ?? Color.White;

    public void ResetColor() => Paint(startColor);

    public void AddSVGs(Renderer svg) => svgs = [.. svgs, svg];

    protected override void DoTapBehaviour()
    {
        currentStartColor = setStartColor ? startColor : CurrentColor;
        base.DoTapBehaviour();
    }

    protected override void Apply(float value) => Paint(Color.Lerp(currentStartColor, endColor, MathX.Clamp01(value)));

    private void Paint(Color color)
    {
        foreach (var target in Tinted)
            target.Color = color;
        foreach (var character in _characters)
            character.UpdateCharacterColor(color);
    }
}
