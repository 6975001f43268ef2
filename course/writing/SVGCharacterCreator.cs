using Lorvane.Core;
using QV.XJ.SVGCharacter;

namespace QV.WQ.SVGCharacter;

/// <summary>
/// Shows a course character, or some of its strokes, from its stroke record, loaded by name; in the writing display the strokes
/// can be traced. The latest request wins whatever order the loads finish in, and every record shown is released with the creator.
/// It colours, sorts and shows the character as the lesson line's creator does. Kept apart from the lesson line's in how it
/// builds: its centre lines carry the course's stricter stroke, it loads as a task, and a wrong list of strokes is an error.
/// </summary>
public sealed class SVGCharacterCreator : SVGCharacterView
{
    /// <summary>Under the course's own root, since its centre lines carry the course's stricter stroke.</summary>
    public const string StrokeMedianTemplatePath = "Lorvane/StrokeMedianTemplate";

    /// <summary>Every record this creator was handed, released with it, including those a newer request overtook.</summary>
    private readonly List<SVGCharacterData> _unloadList = [];

    /// <summary>Whether the glyph is to be seen, once it is drawn.</summary>
    public bool IsVisualShown => _showVisual;
    public List<CharacterWritingStroke> WritingStrokeList { get; private set; } = [];

    /// <summary>Wakes every creator under the root that shows its character by itself, inactive ones too.</summary>
    public static void DispatchAwake(Node root)
    {
        foreach (var creator in root.GetAllInChildren<SVGCharacterCreator>(includeInactive: true).Where(creator => creator._autoDisplay))
            creator.Wake();
    }

    /// <summary>Answers the record shown; fails, keeping what was there, when the record cannot be had or the subset is wrong.</summary>
    public async Task<SVGCharacterData?> Setup(string visualName, string? customStrokes, bool queue)
    {
        if (IsSameVisual(visualName, customStrokes))
            return _data;
        (_autoDisplay, _visualName, _customStrokes) = (false, visualName, customStrokes ?? "");
        await LoadCharacter(queue);
        return _data;
    }

    /// <summary>Builds every stroke and hides those whose numbers are not listed.</summary>
    public async Task<SVGCharacterData?> Setup(string visualName, IReadOnlyCollection<int> strokes)
    {
        (_autoDisplay, _visualName) = (false, visualName);
        await LoadCharacter(queue: false);
        foreach (var (index, mask) in StrokeMaskList.Index())
            mask.Node.Active = strokes.Contains(index + 1);
        return _data;
    }

    /// <summary>Always builds afresh.</summary>
    public Task<SVGCharacterData?> Setup(string visualName, float overrideScale, Color characterColor, Color writingColor, string? customStrokes, bool queue)
    {
        if (overrideScale > 0)
            _customScale = overrideScale;
        (_characterColor, _writingColor, _loadedCharacter) = (characterColor, writingColor, "");
        return Setup(visualName, customStrokes, queue);
    }

    /// <summary>Shows a record that the caller has loaded; the creator then owns it.</summary>
    public void Setup(SVGCharacterData data, string? customStrokes)
    {
        if (IsSameVisual(data.Character, customStrokes))
            return;
        (_autoDisplay, _customStrokes) = (false, customStrokes ?? "");
        _visualName = _loadedCharacter = data.Character;
        _unloadList.Add(data);
        ShowCharacter(data);
    }

    public void SetStrokeColor(int strokeIndex, Color color)
    {
        if (strokeIndex >= 0 && strokeIndex < StrokeMaskList.Count)
            StrokeMaskList[strokeIndex].Color = color;
        else
            Log.Error("给定笔画配置错误：" + strokeIndex);
    }

    protected override void WhenCreated() => Wake();

    protected override void WhenDestroyed()
    {
        _colorTweener?.Kill();
        _unloadList.ForEach(CoursePackages.Release);
        _unloadList.Clear();
    }

    /// <summary>The record with only the listed strokes, in the listed order; a wrong list throws before anything changes.</summary>
    private static SVGCharacterData Trim(SVGCharacterData data, string customStrokes)
    {
        var indices = customStrokes.Split([',', '，', ' '], StringSplitOptions.RemoveEmptyEntries).Select(entry => int.Parse(entry) - 1).ToArray();
        if (indices.Where(index => index < 0 || index >= data.Strokes.Length).Select(index => (int?)index).FirstOrDefault() is { } wrong)
            throw new ArgumentOutOfRangeException(nameof(customStrokes), $"{data.Character} has no stroke {wrong + 1}.");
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

    private void Wake()
    {
        if (_waked)
            return;
        _waked = true;
        if (_autoDisplay)
        {
            LoadCharacter(queue: true).Forget();
            return;
        }
        if (DisplayRoot.Find(StrokeMaskRootName) is not { } masks)
            return;
        StrokeMaskList = [.. masks.GetAllInChildren<Renderer>().Where(mask => mask.Node.ActiveInHierarchy)];
        UpdateCharacterColor(_characterColor);
    }

    private async Task LoadCharacter(bool queue)
    {
        if (_visualName == "")
            return;
        var name = _loadedCharacter = _visualName;
        var data = await SVGCharacterDataLoader.Load(name, queue) ?? throw new InvalidOperationException($"There are no strokes for {name}.");
        if (IsDestroyed || data.Character != _loadedCharacter)
        {
            CoursePackages.Release(data);
            return;
        }
        _unloadList.Add(data);
        ShowCharacter(data);
    }

    private void ShowCharacter(SVGCharacterData whole)
    {
        var data = Trim(whole, _customStrokes);
        _data = data;
        _colorTweener?.Kill();
        (StrokeMaskList, WritingStrokeList) = ([], []);
        foreach (var root in Roots)
            root.DestroyNow();

        var maskRoot = DisplayRoot.AddChild(StrokeMaskRootName);
        maskRoot.Layer = DisplayRoot.Layer;
        StrokeMaskList = CharacterRenderUtility.GenerateCharacterMasks(data, Resources.Load<Template>(StrokeMaskTemplatePath)!, maskRoot, _customScale, _characterColor);
        if (_displayType == DisplayType.Simple)
            SetSortingOrder(_sortingOrder);
        if (_targetMaterial != null && StrokeMaskList.FirstOrDefault()?.SharedMaterial != _targetMaterial)
            ChangeCharacterMaterial(_targetMaterial);
        ToggleVisual(_showVisual);
        if (_displayType != DisplayType.Writing)
            return;

        var medianRoot = DisplayRoot.AddChild(StrokeMedianRootName);
        medianRoot.Layer = DisplayRoot.Layer;
        WritingStrokeList = [.. CharacterRenderUtility.GenerateCharacterMedians(data, Resources.Load<Template>(StrokeMedianTemplatePath)!, medianRoot, _customScale, _writingColor)
            .Cast<CharacterWritingStroke>()];
        foreach (var (stroke, mask) in WritingStrokeList.Zip(StrokeMaskList))
            stroke.Initialize((ShapeRenderer)mask, _characterColor);
        ToggleVisual(_showVisual);
    }
}
