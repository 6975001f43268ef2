/*
 * Lets the user choose among a medium's streams by quality. Refresh rebuilds the rows from the
 * addresses it is given, SetDefinition then writes the current name and finds its place in the new
 * list, and a tapped row goes through HandleOnSelectionTap to the callback from Setup. Refresh
 * leaves the current index alone, so SetDefinition has to follow it before the index is valid for
 * the new list.
 */
using QV.XJ.Common;
using QV.XJ.Utils;

namespace XJBase.Scripts.Ravelin.CultureExplorer.Player;

/// <summary>The choice of picture quality: the current one's name, and a list that opens under it.</summary>
public sealed class ResolutionSelectPanel : Component
{
    /// <summary>The order in which a medium's qualities are listed: audio qualities, then lowest to highest, then automatic.</summary>
    public static readonly IReadOnlyList<string> DisplayOrder = ["SQ", "HQ", "FD", "LD", "SD", "HD", "OD", "2K", "4K", "AUTO"];

    internal Button _resolutionButton = null!;
    internal Node _selectionTemplate = null!;
    internal Node _selectionParent = null!;
    internal Label _currentResolutionText = null!;

    private List<MediaPlayUrl> _mediaPlayUrls = [];
    private Action<MediaPlayUrl>? _onSelectionTapCallback;
    private Action? _onResolutionButtonTapCallback;
    /// <summary>
    /// A position in _mediaPlayUrls, not in DisplayOrder. It decides which row counts as already
    /// chosen.
    /// </summary>
    private int _currentSelectIndex;

    public IReadOnlyList<MediaPlayUrl> MediaPlayUrls => _mediaPlayUrls;

    public int CurrentSelectIndex => _currentSelectIndex;

    public string CurrentName => _currentResolutionText.Text;

    public bool IsOpen => _selectionParent.Active;

    public IEnumerable<Button> Choices => _selectionParent.Children.Select(child => child.Get<Button>()).OfType<Button>();

    /// <summary>
    /// "AUTO" has no case of its own and shares the last name with every unknown definition.
    /// </summary>
    public static string GetNameByDefinition(string definition) => definition switch
    {
        "FD" => "360p",
        "LD" => "480p",
        "SD" => "720p",
        "HD" => "1080p",
        "OD" => "原画",
        "2K" => "2K",
        "4K" => "4K",
        "SQ" => "普通音质",
        "HQ" => "高音质",
        _ => "智能",
    };

    /// <summary>The first address of each known definition, in display order; others and repeats are left out.</summary>
    public static List<MediaPlayUrl> SortMediaPlayUrls(IEnumerable<MediaPlayUrl> urls)
    {
        var list = urls.ToList();
        // Walking DisplayOrder instead of the input fixes the order: HD, LD, HD comes out as LD
        // and the first HD. A definition without an address yields null, which OfType drops.
        return [.. DisplayOrder.Select(definition => list.FirstOrDefault(url => url.definition == definition)).OfType<MediaPlayUrl>()];
    }

    public void Setup(Action<MediaPlayUrl> selectionCallback, Action buttonCallback)
    {
        (_onSelectionTapCallback, _onResolutionButtonTapCallback) = (selectionCallback, buttonCallback);
        // Setup adds a handler and removes none, so it belongs to one-time initialization.
        _resolutionButton.Clicked.Add(HandleOnResolutionButtonTap);
        HideSelections();
    }

    public void Refresh(IEnumerable<MediaPlayUrl> urls)
    {
        // Runs backwards so that the positions still to be visited stay valid while children are
        // removed.
        for (var i = _selectionParent.Children.Count - 1; i >= 0; i--)
            _selectionParent.Children[i].DestroyNow();
        _mediaPlayUrls = SortMediaPlayUrls(urls);
        for (var i = 0; i < _mediaPlayUrls.Count; i++)
        {
            // The handler keeps this copy. A for loop has one i for all its rounds, so capturing i
            // would give each row the final count.
            var index = i;
            var choice = _selectionTemplate.Clone(_selectionParent);
            choice.LocalScale = Vector3.One;
            choice.Active = true;
            choice.GetInChildren<Label>()?.Text = GetNameByDefinition(_mediaPlayUrls[i].definition);
            choice.Get<Button>()?.Clicked.Add(() => HandleOnSelectionTap(index));
        }
    }

    public void SetDefinition(string definition)
    {
        _currentResolutionText.Text = GetNameByDefinition(definition);
        // When the definition is not in the list the name has already changed, but the index keeps
        // its former value.
        var index = _mediaPlayUrls.FindLastIndex(url => url.definition == definition);
        if (index >= 0)
            _currentSelectIndex = index;
    }

    public void HideSelections() => _selectionParent.Active = false;

    public void HandleOnSelectionTap(int index)
    {
        // A tap on the current quality does nothing at all, so the list stays open and the stream
        // is not reopened.
        if (index == _currentSelectIndex || index >= _mediaPlayUrls.Count)
            return;
        _currentSelectIndex = index;
        _onSelectionTapCallback?.Invoke(_mediaPlayUrls[index]);
        HideSelections();
    }

    /// <summary>
    /// Holds the last answer of the parents' lock for as long as this component lives.
    /// </summary>
    private bool _parentPassed;

    /// <summary>The list opens for a parent: past the parents' lock the first time, at once after that.</summary>
    private void HandleOnResolutionButtonTap()
    {
        _onResolutionButtonTapCallback?.Invoke();
        // An open list closes without the lock. After a pass, each tap just flips the list; after
        // a refusal it stays shut and the next tap asks again.
        if (_selectionParent.Active || _parentPassed)
        {
            _selectionParent.Active = !_selectionParent.Active;
            return;
        }
        XJParentsLock.Show(passed =>
        {
            _parentPassed = passed;
            _selectionParent.Active = passed;
        }, XJParentsLockAccessPoint.CultureVideoQuality);
    }
}
