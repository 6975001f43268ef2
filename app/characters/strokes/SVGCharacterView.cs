namespace QV.XJ.SVGCharacter;

/// <summary>
/// A character drawn from its stroke record, or some of its strokes: how it is built, coloured, sorted and shown, which the
/// creators of both lines share. Each creator finds its records, and answers a wrong list of strokes, by its own rules.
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
    public List<CharacterWritingStroke> WritingStrokeList { get; private set; } = [];

    protected Node DisplayRoot => _displayRoot ?? Node;
    protected Node[] Roots => [.. DisplayRoot.Children.Where(child => child.Name is StrokeMaskRootName or StrokeMedianRootName)];

    /// <summary>The centre line to trace, whose stroke decides how strictly it follows a finger.</summary>
    protected abstract string MedianTemplatePath { get; }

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

    /// <summary>Wakes once: a character named by its template is shown, and otherwise a clone takes on the masks it arrived with.</summary>
    protected override void WhenCreated()
    {
        if (_waked)
            return;
        _waked = true;
        if (_autoDisplay)
            Display();
        else
            AdoptMasks();
    }

    /// <summary>Shows the character that the template names.</summary>
    protected abstract void Display();

    /// <summary>A clone arrives with its original's masks.</summary>
    protected virtual void AdoptMasks()
    {
        if (StrokeMaskList.Count > 0)
            return;
        StrokeMaskList = DisplayRoot.Find(StrokeMaskRootName)?.GetAllInChildren<Renderer>(includeInactive: true) ?? [];
        UpdateCharacterColor(_characterColor);
    }

    public Bounds GetRendererBounds() =>
        StrokeMaskList.Count == 0 ? default : StrokeMaskList.Select(mask => mask.Bounds).Aggregate((all, next) => all.Including(next));

    /// <summary>The record with only the listed strokes, in the listed order; null when the list names a stroke the character lacks.</summary>
    protected static SVGCharacterData? HandleData(SVGCharacterData data, string customStrokes)
    {
        var indices = customStrokes.Split([',', '，', ' '], StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => int.TryParse(entry, out var number) ? number - 1 : -1)
            .ToArray();
        if (indices.Any(index => index < 0 || index >= data.Strokes.Length))
            return null;
        return indices.Length == 0 ? data : new SVGCharacterData
        {
            Character = data.Character,
            Strokes = Array.ConvertAll(indices, index => data.Strokes[index]),
            Medians = Array.ConvertAll(indices, index => data.Medians[index]),
            StrokeNames = data.StrokeNames,
            RadicalStrokes = data.RadicalStrokes,
            OtherPartStrokes = data.OtherPartStrokes,
            ElementStrokes = data.ElementStrokes,
        };
    }

    protected bool IsSameVisual(string visualName, string? customStrokes) =>
        _loadedCharacter != "" && _loadedCharacter == visualName && (_customStrokes ?? "") == (customStrokes ?? "");

    /// <summary>Takes a request for a character by name; false when it is shown already.</summary>
    protected bool Request(string visualName, string? customStrokes)
    {
        if (IsSameVisual(visualName, customStrokes))
            return false;
        (_autoDisplay, _visualName, _customStrokes) = (false, visualName, customStrokes ?? "");
        return true;
    }

    /// <summary>Takes a record that the caller has loaded; false when it is shown already.</summary>
    protected bool Request(SVGCharacterData data, string? customStrokes)
    {
        if (IsSameVisual(data.Character, customStrokes))
            return false;
        (_autoDisplay, _customStrokes) = (false, customStrokes ?? "");
        _visualName = _loadedCharacter = data.Character;
        return true;
    }

    /// <summary>Sets the scale, if given, and the colours, so that the next request builds afresh.</summary>
    protected void Restyle(float overrideScale, Color characterColor, Color writingColor)
    {
        if (overrideScale > 0)
            _customScale = overrideScale;
        (_characterColor, _writingColor, _loadedCharacter) = (characterColor, writingColor, "");
    }

    /// <summary>Replaces what is shown with the record's strokes: their masks and, in the writing display, their centre lines.</summary>
    protected void Build(SVGCharacterData data)
    {
        _data = data;
        _colorTweener?.Kill();
        (StrokeMaskList, WritingStrokeList) = ([], []);
        foreach (var root in Roots)
            root.DestroyNow();

        var maskTemplate = Resources.Load<Template>(StrokeMaskTemplatePath)!;
        StrokeMaskList = CharacterRenderUtility.GenerateCharacterMasks(data, maskTemplate, DisplayRoot.AddChild(StrokeMaskRootName), _customScale, _characterColor);
        ChangeCharacterMaterial(_targetMaterial);
        if (_displayType == DisplayType.Writing)
            CreateStrokeMedians(data);
        else
            SetSortingOrder(_sortingOrder);
        ToggleVisual(_showVisual);
    }

    /// <summary>The centre lines a child traces, one over each stroke's mask.</summary>
    private void CreateStrokeMedians(SVGCharacterData data)
    {
        var medianTemplate = Resources.Load<Template>(MedianTemplatePath)!;
        WritingStrokeList = CharacterRenderUtility.GenerateCharacterMedians(data, medianTemplate, DisplayRoot.AddChild(StrokeMedianRootName), _customScale, _writingColor);
        foreach (var (stroke, mask) in WritingStrokeList.Zip(StrokeMaskList))
            stroke.Initialize((ShapeRenderer)mask, _characterColor);
    }
}
