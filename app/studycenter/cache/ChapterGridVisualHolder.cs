namespace QV.XJ.ParentSettings;

/// <summary>The tiles' pictures by colour, and two sets of decorations, one per chapter in child order.</summary>
public sealed class ChapterGridVisualHolder : Component
{
    internal Sprite[] gridAssets = [];
    internal Node firstDecorations = null!;
    internal Node secondDecorations = null!;

    private bool _isInitialized;
    private Node[] _first = [];
    private Node[] _second = [];

    public IReadOnlyList<Sprite> GridAssets => gridAssets;

    public void Initialize()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        (_first, _second) = ([.. firstDecorations.Children], [.. secondDecorations.Children]);
    }

    /// <summary>Group 0 is the first set, any other the second; none beyond the set's end.</summary>
    public Node? GetVisual(int group, int index)
    {
        Initialize();
        var set = group == 0 ? _first : _second;
        return index >= 0 && index < set.Length ? set[index] : null;
    }
}
