namespace QV.XJ.SVGCharacter;

/// <summary>Shows a character, or some of its strokes, from its stroke data; in the writing display the strokes can be traced.</summary>
public sealed class SVGCharacterCreator : SVGCharacterView
{
    public const string StrokeMedianTemplatePath = "StrokeMedianTemplate";

    public List<CharacterWritingStroke> WritingStrokeList { get; private set; } = [];

    /// <summary>Builds the preset characters under a node now, also those that are not active yet.</summary>
    public static void DispatchAwake(Node root)
    {
        foreach (var creator in root.GetAllInChildren<SVGCharacterCreator>(includeInactive: true).Where(creator => creator._autoDisplay))
            creator.WhenCreated();
    }

    /// <summary>Shows a character at once, unless it is shown already, and answers the record in use: null if there is none.</summary>
    public SVGCharacterData? Show(string characterVisualName, string? customStrokes = null)
    {
        if (!IsSameVisual(characterVisualName, customStrokes))
        {
            (_autoDisplay, _visualName, _customStrokes) = (false, characterVisualName, customStrokes ?? "");
            LoadCharacter();
        }
        return _data;
    }

    public Task Setup(SVGCharacterData characterData, string? customStrokes = null)
    {
        if (!IsSameVisual(characterData.Character, customStrokes))
        {
            (_autoDisplay, _customStrokes) = (false, customStrokes ?? "");
            _visualName = _loadedCharacter = characterData.Character;
            ShowCharacter(characterData);
        }
        return Task.CompletedTask;
    }

    /// <summary><see cref="Show"/> as a step of a routine.</summary>
    public IEnumerator Setup(string characterVisualName, string? customStrokes = null, Action<SVGCharacterData?>? callback = null)
    {
        var data = Show(characterVisualName, customStrokes);
        callback?.Invoke(data);
        yield break;
    }

    /// <summary>Always builds afresh.</summary>
    public IEnumerator Setup(string characterVisualName, float overrideScale, Color characterColor, Color writingColor,
        string? customStrokes = null, Action<SVGCharacterData?>? callback = null)
    {
        if (overrideScale > 0)
            _customScale = overrideScale;
        (_characterColor, _writingColor, _loadedCharacter) = (characterColor, writingColor, "");
        yield return Setup(characterVisualName, customStrokes, callback);
    }

    public void SetCustomStrokes(string? customStrokes) => _customStrokes = customStrokes ?? "";

    protected override void WhenCreated()
    {
        if (_waked)
            return;
        _waked = true;
        if (_autoDisplay)
            LoadCharacter();
        else if (StrokeMaskList.Count == 0)
            AdoptMasks();
    }

    /// <summary>Null, with an error, for a list that names a stroke that the character lacks.</summary>
    private static SVGCharacterData? HandleData(SVGCharacterData data, string customStrokes)
    {
        var indices = customStrokes.Split([',', '，', ' '], StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => int.TryParse(entry, out var number) ? number - 1 : -1)
            .ToArray();
        if (indices.Any(index => index < 0 || index >= data.Strokes.Length))
        {
            Log.Error($"{data.Character} has no strokes \"{customStrokes}\".");
            return null;
        }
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

    // A clone arrives with its original's masks.
    private void AdoptMasks()
    {
        StrokeMaskList = DisplayRoot.Find(StrokeMaskRootName)?.GetAllInChildren<Renderer>(includeInactive: true) ?? [];
        UpdateCharacterColor(_characterColor);
    }

    private void LoadCharacter()
    {
        if (_visualName == "")
            return;
        _loadedCharacter = _visualName;
        _data = SVGCharacterDataLoader.Load(_visualName);
        if (_data == null)
            Log.Error("character data is empty");
        else
            ShowCharacter(_data);
    }

    private void ShowCharacter(SVGCharacterData whole)
    {
        if (IsDestroyed || HandleData(whole, _customStrokes) is not { } data)
            return;
        _data = data;
        _colorTweener?.Kill();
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

    private void CreateStrokeMedians(SVGCharacterData data)
    {
        var template = Resources.Load<Template>(StrokeMedianTemplatePath)!;
        WritingStrokeList = CharacterRenderUtility.GenerateCharacterMedians(data, template, DisplayRoot.AddChild(StrokeMedianRootName), _customScale, _writingColor);
        foreach (var (stroke, mask) in WritingStrokeList.Zip(StrokeMaskList))
            stroke.Initialize((ShapeRenderer)mask, _characterColor);
    }
}
