/*
 * Holds one place in the row and swaps the installation that stands there. UpdateInstallation
 * gives back the old one, notes the new entry and template, and starts a load; Receive then keeps
 * the result or returns it to the loader if it is no longer wanted. Index and Id follow the entry
 * at once, while Installation stays null until the load is done.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>A place in the row of installations, which shows one at a time.</summary>
public sealed class InstallationHolder : ThemeUnit
{
    private const float MiddleHeight = 1.7f;

    internal Node pivot = null!;

    private float _width = 5;
    private InstallationBase? _myInstallation;
    /// <summary>
    /// The key under which _myInstallation was made; Release hands it back under the same one.
    /// </summary>
    private string _templateName = "";
    private LessonInstallationConfigs _configs = new();
    /// <summary>
    /// Compared with each arrival to tell whether its template is still the one wanted.
    /// </summary>
    private string _latestUpdateRequirement = "";

    public int Index => _configs.Index;
    public int Id => _configs.LessonId;
    public bool IsValidInstallation => _configs.IsValidInstallation;
    public InstallationBase? Installation => _myInstallation;
    public override float Width => _width;

    public void SetWidth(float width) => _width = width;

    /// <summary>Calls back when the request is settled, even if it was overtaken or its template is missing.</summary>
    public void UpdateInstallation(ThemeType theme, LessonInstallationConfigs configs, Action? callback = null)
    {
        Release();
        _configs = configs;
        var templateName = _latestUpdateRequirement = $"{theme}/{configs.InstallationName}";
        LessonSelectAssetsLoader.InstantiateInstallation(templateName, pivot, installation =>
        {
            if (installation != null)
                Receive(installation, theme, templateName);
            callback?.Invoke();
        });
    }

    public void Release()
    {
        if (_myInstallation is not { } installation)
            return;
        // Cleared first, so the place already counts as empty while the installation is paused and
        // handed back.
        _myInstallation = null;
        installation.Pause();
        LessonSelectAssetsLoader.ReleaseInstallation(_templateName, installation);
    }

    /// <summary>Where stars fly to.</summary>
    public Vector3 GetPosition() => Node.Position + Vector3.UnitY * MiddleHeight;

    public void SetInstallationState(InstallationState state)
    {
        // The entry outlives the installation, which is given back whenever it scrolls away.
        _configs.State = state;
        _myInstallation?.ShowState(state);
    }

    /// <summary>
    /// With nothing loaded here, the callback is not called.
    /// </summary>
    public void PlayRepairAnimation(Action? callback) => _myInstallation?.PlayRepairAnimation(callback);

    public void PlayInteractAnimation() => _myInstallation?.PlayInteractAnimation(null);

    private void Receive(InstallationBase installation, ThemeType theme, string templateName)
    {
        // Two requests for the same template both pass the name test, so the first arrival takes
        // the place, with the newest _configs, and the second is given back.
        if (_myInstallation != null || templateName != _latestUpdateRequirement)
        {
            LessonSelectAssetsLoader.ReleaseInstallation(templateName, installation);
            return;
        }
        (_myInstallation, _templateName) = (installation, templateName);
        // Setup gathers the materials that ShowState then tints, so the order matters.
        installation.Setup(theme, _configs);
        installation.ShowState(_configs.State);
    }
}
