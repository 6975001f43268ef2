/*
 * Loads the installation named by the theme and configs onto a stand and passes it through the
 * same Setup and ShowState calls as a holder would. The chosen state is remembered even while
 * nothing is loaded, so it applies as soon as an installation arrives.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>Shows one installation by itself, in any state.</summary>
public sealed class InstallationTester : Component
{
    private static readonly Vector3 Ground = new(0, -2.5f, 0);

    internal ThemeType _themeType;
    internal LessonInstallationConfigs _configs = new();

    private InstallationBase? _installation;
    internal InstallationState _currentState = InstallationState.Running;

    /// <summary>The repair robot stands on it too.</summary>
    private Node Stand => field ??= Node.AddChild("Stand");

    public void LoadInstallation()
    {
        // The name was written to the node after loading, so a match means that the installation
        // can be reused and only set up again.
        if (_installation?.Node.Name == _configs.InstallationName)
        {
            SetupInstallation();
            return;
        }
        _installation?.Node.Destroy();
        Stand.LocalPosition = Ground;
        LessonSelectAssetsLoader.InstantiateInstallation($"{_themeType}/{_configs.InstallationName}", Stand, installation =>
        {
            _installation = installation;
            _installation?.Node.Name = _configs.InstallationName;
            SetupInstallation();
        });
    }

    public void SetupInstallation()
    {
        _installation?.Setup(_themeType, _configs);
        Show(_currentState);
    }

    public void SetToBroken() => Show(InstallationState.Broken);

    public void SetToFixing() => Show(InstallationState.Fixing);

    public void SetToRunning() => Show(InstallationState.Running);

    public void PlayRepairAnimation()
    {
        // Running comes first, because switching to another state would stop the sounds.
        SetToRunning();
        _installation?.PlayRepairAnimation(null);
    }

    private void Show(InstallationState state)
    {
        _currentState = state;
        _installation?.ShowState(state);
    }
}
