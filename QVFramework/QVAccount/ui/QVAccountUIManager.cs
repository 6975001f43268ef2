namespace QV.Account.UI;

/// <summary>The root of the account screens: it loads panels by type, keeps them until they are destroyed, and owns the UI camera.</summary>
public sealed class QVAccountUIManager : Component
{
    public const string QVSubUIManagerName = nameof(QVAccountUIManager);
    public const string PanelsPath = "Panels/";

    /// <summary>The panels are drawn under it, so that switching it off takes the whole account UI off the screen.</summary>
    internal Node? _uiCamera;

    private readonly List<QVAccountUIPanel> _loadedPanels = [];
    private QVAccountCustomUIPanelPaths _customUiPanelsPathsConfig = new();

    public Node? UICamera => _uiCamera;

    public void Initialize()
    {
        Node.Name = QVSubUIManagerName;
        QVAccountCustomUIPanelPaths.TryLoadPaths(out _customUiPanelsPathsConfig);
    }

    public void ToggleCamera(bool isOn) => _uiCamera?.Active = isOn;

    public T? GetPanel<T>() where T : QVAccountUIPanel
    {
        var oneClick = QVAccount.RuntimeData.enableUDCOneClickLogin;
        ClearNullReferencePanel();
        if (_loadedPanels.Find(panel => panel.GetType() == typeof(T)) is T loaded)
        {
            return loaded;
        }

        var name = typeof(T).Name;
        var custom = _customUiPanelsPathsConfig;
        var path = name switch
        {
            "QVAccountUIPanelMobileAuthentication" when !string.IsNullOrWhiteSpace(custom.uiPanelMobileAuthenticationPath) =>
                custom.uiPanelMobileAuthenticationPath,
            "QVAccountUIPanelOneClickLogin" when oneClick && !string.IsNullOrWhiteSpace(custom.uiPanelOneClickLoginPath) =>
                custom.uiPanelOneClickLoginPath,
            "QVAccountUIPanelOneClickLoginMicro" when oneClick && !string.IsNullOrWhiteSpace(custom.uiPanelOneClickLoginMicroPath) =>
                custom.uiPanelOneClickLoginMicroPath,
            _ => PanelsPath + name,
        };
        return Load<T>(path);
    }

    /// <summary>Always a fresh instance from the default path, beside any loaded one.</summary>
    public T? GetNewPanelInstance<T>() where T : QVAccountUIPanel => Load<T>(PanelsPath + typeof(T).Name);

    public bool IsLoadedPanel<T>() where T : QVAccountUIPanel
    {
        ClearNullReferencePanel();
        return _loadedPanels.Exists(panel => panel.GetType() == typeof(T));
    }

    /// <summary>The showing panel drawn over all others: the highest canvas, and of equal ones the latest loaded.</summary>
    public QVAccountUIPanel? TopmostPanel()
    {
        ClearNullReferencePanel();
        return _loadedPanels.Index().Where(entry => entry.Item.IsShowing() && entry.Item.Node.ActiveInHierarchy)
            .MaxBy(entry => (entry.Item.panelCanvas?.SortingOrder ?? 0, entry.Index)).Item;
    }

    public void ClearNullReferencePanel() => _loadedPanels.RemoveAll(panel => !panel.IsAlive() || panel.IsDestroyPending);

    private T? Load<T>(string path) where T : QVAccountUIPanel
    {
        if (Resources.TryLoad<Template>(path)?.Instantiate(Node) is not { } node || node.Get<T>() is not { } panel)
        {
            QVAccountLogger.LogError(QVSubUIManagerName, $"No panel of type {typeof(T).Name} found");
            return null;
        }

        panel.LoadPanel(_uiCamera, _uiCamera ?? Node);
        _loadedPanels.Add(panel);
        return panel;
    }
}
