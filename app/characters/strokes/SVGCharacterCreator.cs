using QV.XJ.Core;

namespace QV.XJ.SVGCharacter;

/// <summary>Shows a character, or some of its strokes, from its stroke data; in the writing display the strokes can be traced.</summary>
public sealed class SVGCharacterCreator : SVGCharacterView, ITintedCharacter
{
    public const string StrokeMedianTemplatePath = "StrokeMedianTemplate";

    protected override string MedianTemplatePath => StrokeMedianTemplatePath;

    /// <summary>Builds the preset characters under a node now, also those that are not active yet.</summary>
    public static void DispatchAwake(Node root)
    {
        foreach (var creator in root.GetAllInChildren<SVGCharacterCreator>(includeInactive: true).Where(creator => creator._autoDisplay))
            creator.WhenCreated();
    }

    /// <summary>Shows a character at once, unless it is shown already, and answers the record in use: null if there is none.</summary>
    public SVGCharacterData? Show(string characterVisualName, string? customStrokes = null)
    {
        if (Request(characterVisualName, customStrokes))
            LoadCharacter();
        return _data;
    }

    public Task Setup(SVGCharacterData characterData, string? customStrokes = null)
    {
        if (Request(characterData, customStrokes))
            ShowCharacter(characterData);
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
        Restyle(overrideScale, characterColor, writingColor);
        yield return Setup(characterVisualName, customStrokes, callback);
    }

    public void SetCustomStrokes(string? customStrokes) => _customStrokes = customStrokes ?? "";

    protected override void Display() => LoadCharacter();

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

    /// <summary>A list that names a stroke the character lacks is an error, and what was there stays.</summary>
    private void ShowCharacter(SVGCharacterData whole)
    {
        if (IsDestroyed)
            return;
        if (HandleData(whole, _customStrokes) is { } data)
            Build(data);
        else
            Log.Error($"{whole.Character} has no strokes \"{_customStrokes}\".");
    }
}
