/*
 * Keeps a single panel alive across scenes and gives static access to it. Initialize instantiates
 * the template, stores it in Instance and has DoInitialize wire the parts in a fixed order;
 * Dispose undoes this, after which Initialize can build a fresh panel. A/B groups that arrive too
 * early wait in a static field until DoInitialize picks them up. The buttons, the command line and
 * the speed slider share _mainPanel, whose active state is what shown and hidden mean here.
 */
using System.Globalization;
using Lorvane.Core;
using QV.Base;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;

namespace QV.XJ.QA;

/// <summary>
/// The tester's control panel. It exists only while the developers' test mode is on: a column of test buttons, a command
/// line whose text some buttons also take as their argument, and a game-speed slider. It hosts the A/B panel, the
/// auto-test form and a sub-panel for the course lines' progress.
/// </summary>
public sealed partial class XJQAPanel : Component
{
    public const string TemplatePath = "Utils/QAPanel";
    public const string SpeedFormat = "speed is {0:F1}x";

    /// <summary>
    /// Has to stay 1 / MaxSpeed: .1 × 10 = 1 matches the label "speed is 1.0x" that is written at
    /// setup without going through SpeedAt.
    /// </summary>
    private const float InitialSpeedPosition = .1f;
    private const float MaxSpeed = 10;

    /// <summary>
    /// Filled only while no panel exists, and a later call replaces an earlier one. DoInitialize
    /// hands it over and clears it.
    /// </summary>
    private static Dictionary<string, string>? _pendingABTestPanelData;

    /// <summary>
    /// Nothing in this class assigns these parts, yet DoInitialize uses them at once, so they must
    /// be bound by the time the template is instantiated.
    /// </summary>
    internal Node _mainPanel = null!;
    internal Button _buttonTemplate = null!;
    internal InputField _commandText = null!;
    internal Button _commandButton = null!;
    internal Button _commandHintButton = null!;
    internal Node _commandHint = null!;
    internal XJQAPanelScrollbar _timeScaleScrollbar = null!;
    internal XJQAABTestPanel _abTestPanel = null!;
    internal Node _subPanelTemplate = null!;
    internal Button _closeButton = null!;
    internal Button _autoTestButton = null!;

    private readonly List<IPanelItem> _items = [];
    private bool _ignoreLessonLimit;
    private XJQAAutoTestConfigurationPanel? _autoTestConfigurationPanel;
    private XJQASubPanelView? _dlcPanel;
    private XJQAPanelCommand? _commandHelper;
    private bool _scaleTimeLimit;

    public static XJQAPanel? Instance { get; private set; }

    /// <summary>
    /// False both when the panel is hidden and when there is none, so a caller that negates it asks
    /// for the panel to be shown.
    /// </summary>
    public static bool IsShown => Instance is { } panel && panel._mainPanel.Active;

    public static bool IgnoreLessonLimit => Instance is { _ignoreLessonLimit: true };

    public string Command => _commandText.Text;

    public IReadOnlyList<IPanelItem> Items => _items;

    public XJQAABTestPanel ABTestPanel => _abTestPanel;

    public XJQAAutoTestConfigurationPanel AutoTestPanel => _autoTestConfigurationPanel!;

    public XJQASubPanelView ContentPanel => _dlcPanel!;

    /// <summary>
    /// A second call while a panel exists changes nothing. A missing template throws before
    /// Instance is set, so a later call can try again.
    /// </summary>
    public static void Initialize()
    {
        if (Instance != null)
            return;
        var node = Resources.Instantiate(TemplatePath) ?? throw new InvalidOperationException($"No template at {TemplatePath}.");
        Instance = node.Require<XJQAPanel>();
        node.Persist();
        Instance.DoInitialize();
    }

    /// <summary>
    /// Turns the lesson limit back on, since the next panel starts with its own flag off and the
    /// two would disagree.
    /// </summary>
    public static void Dispose()
    {
        if (Instance == null)
            return;
        _pendingABTestPanelData = null;
        RuntimeDataManager.IgnoreLessonLimit = false;
        Instance.Node.DestroyNow();
        Instance = null;
    }

    public static void Toggle(bool on) => Instance?.ToggleVisual(on);

    /// <summary>Groups handed over before the panel exists wait for it.</summary>
    public static void InitializeABTestPanel(Dictionary<string, string> groups)
    {
        if (Instance != null)
            Instance._abTestPanel.Setup(groups);
        else
            _pendingABTestPanelData = groups;
    }

    /// <summary>Every lesson before the target becomes learned to its practice; nothing happens outside test mode.</summary>
    public async Task UnlockGameProgressTo(int targetLessonId)
    {
        if (!QVBaseTestMode.Instance.IsEnabled)
            return;
        // The local progress is moved before the single lessons are marked. For target 5 the loop
        // marks 1 to 4; for target 1 it marks none.
        await GameManager.ChangeLocalLessonProgress(targetLessonId);
        for (var id = 1; id < targetLessonId; id++)
            RuntimeDataManager.LessonsData.UpdateLessonState(id, LessonData.Type.Practice);
        // Tasks are derived from the lesson data, so this has to follow the loop.
        RuntimeDataManager.StorageData.LessonTaskData.ModifyTasksBasedOnLessonData(RuntimeDataManager.LessonsData);
        GameManager.CheckGameState(DataSyncChoice.Normal, reload: false, GameStateUpdateReason.Default);
    }

    public void ToggleVisual(bool on) => _mainPanel.Active = on;

    public void CloseMainPanel() => ToggleVisual(false);

    public static void Log(string text) => Ravelin.Engine.Log.Info($"<color=pink>QAPanel: {text}</color>");

    /// <summary>
    /// The copy joins the template's parent, which puts it in the same column.
    /// </summary>
    public Button GetButtonInstance() => _buttonTemplate.Node.Clone(_buttonTemplate.Node.Parent, keepWorldPose: true).Require<Button>();

    /// <summary>The speed that a slider position stands for: ten times the position, and exactly 1 when near it.</summary>
    public static float SpeedAt(float position)
    {
        // Position .25 gives 2.5, and positions outside 0 to 1 are clamped to speeds 0 and 10. A
        // slider rarely stops at exactly .1, so .1005, which gives 1.005, snaps to normal speed.
        var scale = Math.Clamp(position, 0, 1) * MaxSpeed;
        return MathF.Abs(scale - 1) <= .01f ? 1 : scale;
    }

    /// <summary>
    /// Covers a panel destroyed by other means than Dispose. The comparison keeps an old panel from
    /// clearing the Instance of a newer one.
    /// </summary>
    protected override void WhenDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// The order matters in two places: the sub-panel must be cloned before InitializeContentPanel
    /// fills it, and before its template is switched off, or the copy would start inactive.
    /// </summary>
    private void DoInitialize()
    {
        _autoTestConfigurationPanel = Node.GetInChildren<XJQAAutoTestConfigurationPanel>(includeInactive: true);
        _autoTestConfigurationPanel?.Initialize();
        _closeButton.Clicked.Add(CloseMainPanel);
        _autoTestButton.Clicked.Add(() =>
        {
            ToggleVisual(false);
            _autoTestConfigurationPanel?.Open();
        });
        InitializeCommand();
        InitializeTimeScaleScrollbar();
        InitializeButtons();
        _dlcPanel = _subPanelTemplate.Clone(Node).Require<XJQASubPanelView>();
        _subPanelTemplate.Active = false;
        // Only these two tiers switch the check off; in others the setting is left as it is.
        if (QVBaseTestMode.Instance.TierType is QVBaseTestModeTierType.Preview or QVBaseTestModeTierType.Staging)
            Common.RemotePackageHelper.ToggleCheckWholePackage(false);
        InitializeContentPanel();
        if (_pendingABTestPanelData is { } groups)
        {
            _abTestPanel.Setup(groups);
            _pendingABTestPanelData = null;
        }

        QASupportManager.InstantiateCore();
    }

    /// <summary>
    /// Initialize registers the commands as well as returning the hint, so it runs before any input
    /// is wired. Enter and the button share Execute: an unknown command leaves text and panel as
    /// they are for correction, while a known one clears the line and hides the panel and the hint.
    /// </summary>
    private void InitializeCommand()
    {
        _commandHelper = new XJQAPanelCommand();
        _commandHint.GetInChildren<Label>(includeInactive: true)?.Text = _commandHelper.Initialize();
        _commandText.Submitted.Add(_ => Execute());
        _commandButton.Clicked.Add(Execute);
        _commandHint.Active = false;
        _commandHintButton.Clicked.Add(() => _commandHint.Active = !_commandHint.Active);

        void Execute()
        {
            if (!_commandHelper.TryToExecuteCommand(_commandText.Text))
                return;
            _commandText.Text = "";
            ToggleVisual(false);
            _commandHint.Active = false;
        }
    }

    /// <summary>
    /// Runs on each slider change: position .25 sets the game to 2.5 and shows "speed is 2.5x".
    /// </summary>
    private void InitializeTimeScaleScrollbar() =>
        _timeScaleScrollbar.Setup(Speed(1), InitialSpeedPosition, scrollbar =>
        {
            var scale = SpeedAt(scrollbar.NormalizedValue);
            Utils.TimeScaleController.SetTimeScale(scale);
            _timeScaleScrollbar.SetText(Speed(scale));
        });

    private static string Speed(float scale) => string.Format(CultureInfo.InvariantCulture, SpeedFormat, scale);

    /// <summary>
    /// The first button takes the template itself and later ones take copies, so the template never
    /// remains as a blank entry. It must therefore be called first while _items is empty.
    /// </summary>
    private XJQAPanelButton AddButton(string label, XJQAPanelButton.Type type, Action<XJQAPanelButton> onTap)
    {
        var button = new XJQAPanelButton(_items.Count == 0 ? _buttonTemplate : GetButtonInstance(), label, type, onTap);
        button.Node.Name = label;
        _items.Add(button);
        return button;
    }

    private void AddButton(string label, Action onTap) => AddButton(label, XJQAPanelButton.Type.Normal, _ => onTap());
}
