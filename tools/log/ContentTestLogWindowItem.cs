/*
 * Each item keeps its file's full path and passes it to the window's callback when clicked.
 */
namespace Ravelin.ContentTester;

/// <summary>One file in the log window's list.</summary>
public sealed class ContentTestLogWindowItem : Component
{
    internal Button _button = null!;
    internal Label _name = null!;

    private string _path = "";
    private Action<string>? _clickCallback;

    /// <summary>
    /// Call once per item: every call adds another click handler, which would open the file
    /// repeatedly.
    /// </summary>
    public void Initialize(string path, Action<string> callback)
    {
        (_path, _clickCallback) = (path, callback);
        _name.Text = Path.GetRelativePath(ContentTestLogger.SavePath, path);
        _button.Clicked.Add(OnClickItem);
    }

    public void OnClickItem() => _clickCallback?.Invoke(_path);
}
