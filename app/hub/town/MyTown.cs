using QV.XJ.Analytics;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;
using QVCommon;

namespace QV.XJ.MyTown;

/// <summary>
/// The town page: the chosen stage with the chosen role on it. A stage or role that cannot be made leaves the one on show and
/// the cover off, so the town stays playable.
/// </summary>
public sealed class MyTown : UIPage
{
    public const int StageButton = 1;
    public const int RoleButton = 2;
    public const int BackButton = 0;

    internal TownUI _ui = null!;
    internal QVPlane _dragPlane = null!;

    private TownStage? _currentStage;
    private TownRole? _currentRole;
    private int _currentRoleId;

    /// <summary>One for the whole run, shared by every item of the town.</summary>
    public static TownDragLogic DragLogic { get; } = new();

    /// <summary>Where an item goes while it is dragged: the last town page that initialised.</summary>
    public static Node? RootTransform { get; private set; }

    public TownStage? CurrentStage => _currentStage;
    public TownRole? CurrentRole => _currentRole;
    public TownUI UI => _ui;

    private static MyTownData Live => RuntimeDataManager.StorageData.MyTownData;

    public override void DoStart() { }

    public override void DoEnd() { }

    public void HandleOnUIButton(int type, int index)
    {
        switch (type, index)
        {
            case (StageButton, _):
                Live.StageIdV2 = index;
                var role = MyTownService.RoleOnStage(index);
                if (role != Live.RoleIdV2)
                    XJGlobalEvent.GetEvent<OnRequireToUnlockMyTownRole>().Publish(role);
                UploadMyTownData();
                XJAnalytics.MyTown.TrackChangeStage(MyTownService.StagePathOf(index));
                StageFlow(index, role).Forget();
                break;
            case (RoleButton, _):
                Live.RoleIdV2 = index;
                UploadMyTownData();
                RoleFlow(index).Forget();
                break;
            case (BackButton, 0):
                DoSwitchPage(UIPageScene.Type.MainHub, withFade: true);
                break;
        }
    }

    /// <summary>A newer record from the backend replaces the live one; an older one is overwritten by it.</summary>
    public static void UploadMyTownData() => GameManager.UploadMyTownData(Live, (isServerNewer, serverData) =>
    {
        if (isServerNewer)
            RuntimeDataManager.StorageData.MyTownData = serverData;
    });

    protected override void Initialize() => InitializeFlow().Forget();

    private async Task InitializeFlow()
    {
        RootTransform = Node;
        var record = Live;
        _ui.Initialize(record, HandleOnUIButton);
        DragLogic.SetDragPlane(_dragPlane);
        _currentRoleId = MyTownService.RoleOnStage(record.StageIdV2);
        var stage = LoadStage(record.StageIdV2);
        var role = LoadRole(_currentRoleId);
        (_currentStage, _currentRole) = (await stage, await role);
        if (_currentRole != null)
            _currentStage?.SetRole(_currentRole);
        DoInitializeFinish();
    }

    /// <summary>Brings a stage, and its own role when that is not the one on show; a stage that fails keeps both.</summary>
    private async Task StageFlow(int id, int roleId)
    {
        await _ui.ToggleLoadingIndicator(true);
        var role = _currentRole;
        role?.Node.SetParent(Node, keepWorldPose: true);
        if (await LoadStage(id) is { } stage)
        {
            _currentStage?.Node.Destroy();
            _currentStage = stage;
            if ((role == null || roleId != _currentRoleId) && await LoadRole(roleId) is { } arriving)
            {
                role?.Node.Destroy();
                (role, _currentRole, _currentRoleId) = (arriving, arriving, roleId);
            }
        }
        else
        {
            // The stage on show keeps its grounds.
            if (_currentStage != null)
                DragLogic.SetGroundAreas(_currentStage.Grounds);
        }
        if (role != null)
            _currentStage?.SetRole(role);
        await _ui.ToggleLoadingIndicator(false);
    }

    private async Task RoleFlow(int id)
    {
        await _ui.ToggleLoadingIndicator(true);
        if (await LoadRole(id) is { } role)
        {
            _currentRole?.Node.Destroy();
            (_currentRole, _currentRoleId) = (role, id);
            _currentStage?.SetRole(role);
        }
        await _ui.ToggleLoadingIndicator(false);
    }

    private async Task<TownStage?> LoadStage(int id)
    {
        if (await Make<TownStage>(MyTownService.StagePathOf(id)) is not { } stage)
            return null;
        stage.Initialize();
        DragLogic.SetGroundAreas(stage.Grounds);
        stage.Node.SetParent(Node);
        stage.Node.LocalPosition = Vector3.Zero;
        return stage;
    }

    private async Task<TownRole?> LoadRole(int id)
    {
        if (await Make<TownRole>(MyTownService.RolePathOf(id)) is not { } role)
            return null;
        role.Initialize();
        return role;
    }

    /// <summary>Null, with the fault logged, when the template is missing or lacks its component.</summary>
    private async Task<T?> Make<T>(string path) where T : Component
    {
        var template = await Resources.LoadAsync<Template>(path);
        if (template == null || !this.IsAlive())
            return null;
        var made = template.Instantiate(Node);
        if (made.Get<T>() is { } component)
            return component;
        XJLogger.Log(nameof(MyTown), $"{path} has no {typeof(T).Name}.", XJLogger.Type.Error);
        made.Destroy();
        return null;
    }
}
