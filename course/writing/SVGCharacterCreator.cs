using Lorvane.Core;
using QV.XJ.SVGCharacter;

namespace QV.WQ.SVGCharacter;

/// <summary>
/// Shows a course character, or some of its strokes, from its stroke record, loaded by name; in the writing display the strokes
/// can be traced. The latest request wins whatever order the loads finish in, and every record shown is released with the creator.
/// It builds, colours, sorts and shows the character as the lesson line's creator does. Kept apart from the lesson line's in
/// how it loads: its centre lines carry the course's stricter stroke, it loads as a task, and a wrong list of strokes is an error.
/// </summary>
public sealed class SVGCharacterCreator : SVGCharacterView
{
    /// <summary>Under the course's own root, since its centre lines carry the course's stricter stroke.</summary>
    public const string StrokeMedianTemplatePath = "Lorvane/StrokeMedianTemplate";

    /// <summary>Every record this creator was handed, released with it, including those a newer request overtook.</summary>
    private readonly List<SVGCharacterData> _unloadList = [];

    /// <summary>Whether the glyph is to be seen, once it is drawn.</summary>
    public bool IsVisualShown => _showVisual;

    protected override string MedianTemplatePath => StrokeMedianTemplatePath;

    /// <summary>Answers the record shown; fails, keeping what was there, when the record cannot be had or the subset is wrong.</summary>
    public async Task<SVGCharacterData?> Setup(string visualName, string? customStrokes, bool queue)
    {
        if (Request(visualName, customStrokes))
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
        Restyle(overrideScale, characterColor, writingColor);
        return Setup(visualName, customStrokes, queue);
    }

    /// <summary>Shows a record that the caller has loaded; the creator then owns it.</summary>
    public void Setup(SVGCharacterData data, string? customStrokes)
    {
        if (!Request(data, customStrokes))
            return;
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

    protected override void Display() => LoadCharacter(queue: true).Forget();

    /// <summary>Unlike the lesson line's, a clone takes on only the masks that are showing, in place of any it holds.</summary>
    protected override void AdoptMasks()
    {
        if (DisplayRoot.Find(StrokeMaskRootName) is not { } masks)
            return;
        StrokeMaskList = [.. masks.GetAllInChildren<Renderer>().Where(mask => mask.Node.ActiveInHierarchy)];
        UpdateCharacterColor(_characterColor);
    }

    protected override void WhenDestroyed()
    {
        _colorTweener?.Kill();
        _unloadList.ForEach(CoursePackages.Release);
        _unloadList.Clear();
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

    /// <summary>A list that names a stroke the character lacks throws before anything changes.</summary>
    private void ShowCharacter(SVGCharacterData whole) => Build(HandleData(whole, _customStrokes)
        ?? throw new ArgumentOutOfRangeException(nameof(whole), $"{whole.Character} has no strokes \"{_customStrokes}\"."));
}
