namespace QV.XJ.Core;

/// <summary>Fades pictures, texts and characters; the curve's value is the alpha.</summary>
public class ChangeAlphaBehaviour : CurveBehaviour
{
    internal Graphic[] _svgImages = [];
    internal Renderer[] svgs = [];
    internal SpriteRenderer[] sprites = [];
    internal TextRenderer[] texts = [];

    /// <summary>Texts laid out on a canvas.</summary>
    internal Label[] textsPro = [];
    internal ITintedCharacter[] _svgCharacters = [];

    /// <summary>When nothing is listed, all that is drawn below this node fades.</summary>
    internal Node? autoDetectRoot;
    internal bool resetWhenInit = true;

    public Renderer[] SVGs { set => svgs = value; }
    public ITintedCharacter[] SvgCharacters { set => _svgCharacters = value; }

    private IEnumerable<ITinted> Tinted => [.. _svgImages, .. svgs, .. sprites, .. texts, .. textsPro];

    public override void DoInitialize()
    {
        base.DoInitialize();
        if (autoDetectRoot != null && !Tinted.Any() && _svgCharacters.Length == 0)
        {
            _svgImages = [.. autoDetectRoot.GetAllInChildren<Graphic>(includeInactive: true)];
            svgs = [.. autoDetectRoot.GetAllInChildren<Renderer>(includeInactive: true)];
            _svgCharacters = [.. Node.GetAllInChildren<ITintedCharacter>(includeInactive: true)];
        }
        if (resetWhenInit)
            ResetAlpha();
    }

    public void ResetAlpha() => Apply(curve.Evaluate(0));

    /// <summary>Another name for <see cref="ResetAlpha"/>.</summary>
    public void setToZeroPoint() => ResetAlpha();

    protected override void Apply(float value)
    {
        foreach (var target in Tinted)
            target.Color = target.Color.WithAlpha(value);
        foreach (var character in _svgCharacters)
            character.UpdateCharacterColor(character.CharacterColor.WithAlpha(value));
    }
}
