namespace QV.XJ.SVGCharacter;

/// <summary>
/// A character drawn from its stroke record, or some of its strokes: the colour, sorting, material and visibility that the
/// creators of both lines share. Each creator loads and builds the character by its own rules.
/// </summary>
public abstract class SVGCharacterView : Component
{
    public const string StrokeMaskRootName = "StrokeMaskRoot";
    public const string StrokeMedianRootName = "StrokeMedianRoot";
    public const string StrokeMaskTemplatePath = "StrokeMaskTemplate";

    internal string _visualName = "";
    internal Color _characterColor = Color.Black;
    internal Color _writingColor = Color.Black;
    internal int _sortingOrder;

    /// <summary>Stroke numbers from 1, in the order shown, such as "3,1"; empty for all.</summary>
    internal string _customStrokes = "";

    /// <summary>Local units per glyph unit, of which a character has 1024; zero or less for the default.</summary>
    internal float _customScale = -1;
    internal DisplayType _displayType;
    internal Node? _displayRoot;
    internal bool _autoDisplay = true;

    private protected SVGCharacterData? _data;
    private protected string _loadedCharacter = "";
    private protected bool _waked;
    private protected bool _showVisual = true;
    private protected Tweener? _colorTweener;
    private protected Material? _targetMaterial;

    public enum DisplayType
    {
        Simple = 0,
        Writing = 1,
    }

    public string VisualName => _visualName;
    public Color CharacterColor => _characterColor;
    public int SortingOrder => _sortingOrder;
    public float CustomScale => _customScale;
    public bool AutoDisplay => _autoDisplay;
    public List<Renderer> StrokeMaskList { get; protected set; } = [];

    protected Node DisplayRoot => _displayRoot ?? Node;
    protected Node[] Roots => [.. DisplayRoot.Children.Where(child => child.Name is StrokeMaskRootName or StrokeMedianRootName)];

    public void SetVisualName(string visualName) => _visualName = visualName;

    public void ToggleAutoDisplay(bool autoDisplay) => _autoDisplay = autoDisplay;

    public void ToggleVisual(bool show)
    {
        _showVisual = show;
        foreach (var root in Roots)
            root.Active = show;
    }

    public void UpdateCharacterColor(Color color)
    {
        _characterColor = color;
        foreach (var mask in StrokeMaskList)
            mask.Color = color;
    }

    public void SetSortingOrder(int order)
    {
        _sortingOrder = order;
        foreach (var mask in StrokeMaskList)
            mask.SortingOrder = order;
    }

    public void ChangeCharacterMaterial(Material? material, Color? color = null)
    {
        _targetMaterial = material;
        foreach (var mask in StrokeMaskList)
            mask.SharedMaterial = material;
        UpdateCharacterColor(color ?? _characterColor);
    }

    public Tweener StartColorTweener(Color start, Color end, float duration)
    {
        _colorTweener?.Kill();
        UpdateCharacterColor(start);
        return _colorTweener = Tween.Value(start, end, duration, UpdateCharacterColor).WithTarget(this);
    }

    public Bounds GetRendererBounds() =>
        StrokeMaskList.Count == 0 ? default : StrokeMaskList.Select(mask => mask.Bounds).Aggregate((all, next) => all.Including(next));

    protected bool IsSameVisual(string visualName, string? customStrokes) =>
        _loadedCharacter != "" && _loadedCharacter == visualName && (_customStrokes ?? "") == (customStrokes ?? "");
}
