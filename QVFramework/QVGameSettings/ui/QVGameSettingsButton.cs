namespace QV.GameSettings.Core.UI;

/// <summary>
/// A row of the settings with a title and an optional icon. The icon is loaded only while the row is active, so a
/// hidden overlay holds no pictures.
/// </summary>
public class QVGameSettingsButton : Component
{
    internal Label _titleText = null!;
    internal Image _iconImage = null!;

    private Button? _button;
    private string _pathInResources = "";

    public Button? Button => _button;

    public virtual void Initialize() => _button = Node.GetInChildren<Button>(includeInactive: true);

    public virtual void AddOnClickListener(Action action) => _button?.Clicked.Add(action);

    /// <summary>A blank path hides the icon.</summary>
    public void SetVisuals(string title, string? iconPath)
    {
        _titleText.Text = title;
        if (string.IsNullOrWhiteSpace(iconPath))
        {
            _iconImage.Node.Active = false;
            _pathInResources = "";
            return;
        }

        _pathInResources = iconPath;
    }

    protected override void WhenEnabled()
    {
        if (_pathInResources == "")
            return;
        if (Resources.TryLoad<Sprite>(_pathInResources) is { } sprite)
        {
            _iconImage.Sprite = sprite;
            _iconImage.Node.Active = true;
            return;
        }

        _iconImage.Node.Active = false;
        QVGameSettingsLogger.Error(GetType().Name, $"Path ({_pathInResources}) doesn't have any asset");
    }

    protected override void WhenDisabled()
    {
        if (_pathInResources != "")
            _iconImage.Sprite = null;
    }
}
