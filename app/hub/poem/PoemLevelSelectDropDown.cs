/*
 * A tap on the header opens or closes the list, and a tap on a level goes through Choose to the
 * callback given in Initialize. Choosing does not itself change the title, cover or selection:
 * ChangeLevel does that and has to be called for the new level.
 */
using QV.XJ.Core;

namespace QV.XJ.Poem;

/// <summary>The poem map's choice of level: the current level's title and cover, and a list that opens below them.</summary>
public sealed class PoemLevelSelectDropDown : Component
{
    internal Node _levelSelectToggleGroup = null!;
    internal TapChecker _tapChecker = null!;
    internal List<PoemLevelSelectButton> _levelSelectButtons = [];
    internal List<string> _levelTitles = [];
    internal Node[] _levelCovers = [];
    internal TextRenderer _levelTitleText = null!;

    private int _currentLevel;
    private Action<int>? _callback;

    public int CurrentLevel => _currentLevel;

    public bool IsOpen => _levelSelectToggleGroup.Active;

    public void Initialize(Action<int> callback)
    {
        _callback = callback;
        _tapChecker.OnTap -= Toggle;
        _tapChecker.OnTap += Toggle;
        // Choose receives the button's own level, while ChangeLevel and SetProgressLevel match by
        // place in the list, so the two numberings have to agree.
        _levelSelectButtons.ForEach(button => button.Initialize(Choose));
        _levelSelectToggleGroup.Active = false;
    }

    public void ChangeLevel(int level)
    {
        _currentLevel = level;
        // A level outside the lists gives an empty title, no selected button and no cover.
        _levelTitleText.Text = _levelTitles.ElementAtOrDefault(level) ?? "";
        foreach (var (i, button) in _levelSelectButtons.Index())
            button.ToggleSelected(i == level);
        foreach (var (i, cover) in _levelCovers.Index())
            cover.Active = i == level;
    }

    public void SetProgressLevel(int level)
    {
        // Independent of the selection, so the flag may stand on a level other than the one shown.
        foreach (var (i, button) in _levelSelectButtons.Index())
            button.ToggleFlag(i == level);
    }

    private void Toggle(TapInfo _) => _levelSelectToggleGroup.Active = !_levelSelectToggleGroup.Active;

    /// <summary>Any level chosen closes the list; the one already shown is kept as it is.</summary>
    private void Choose(int level)
    {
        _levelSelectToggleGroup.Active = false;
        if (level != _currentLevel)
            _callback?.Invoke(level);
    }
}
