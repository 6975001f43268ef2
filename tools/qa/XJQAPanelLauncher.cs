using QV.Base;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Utils;

namespace QV.XJ.QA;

/// <summary>
/// Makes the QA panel the first time test mode is on, with a button on the test-mode strip that shows and hides it; the
/// panel goes when the strip is closed, and the button makes a fresh one.
/// </summary>
public static class XJQAPanelLauncher
{
    public const string ButtonName = "QA Panel";

    private static readonly Color ButtonColor = new(.35f, .95f, .35f, 1);

    public static void OfferInTestMode() => BaseScene.OnScenePreInitializeEvent += AwaitTestMode;

    private static void AwaitTestMode(BaseScene firstScene)
    {
        BaseScene.OnScenePreInitializeEvent -= AwaitTestMode;
        Wait.Until(() => GameManager.IsGameLaunched && QVBaseTestMode.Instance.IsEnabled).Then(Start);
    }

    private static void Start()
    {
        var testMode = QVBaseTestMode.Instance;
        testMode.RegisterCustomButton(ButtonName, ButtonColor, ToggleShown);
        testMode.OnTestModeHidden += XJQAPanel.Dispose;
        testMode.OnTestModeToggled += on =>
        {
            if (!on)
                XJQAPanel.Dispose();
        };
        Create();
    }

    private static void ToggleShown()
    {
        if (XJQAPanel.Instance == null && QVBaseTestMode.Instance.IsEnabled)
            Create();
        XJQAPanel.Toggle(!XJQAPanel.IsShown);
    }

    private static void Create()
    {
        XJQAPanel.Initialize();
        XJQAPanel.InitializeABTestPanel(XJABTest.GetAllGroups());
        XJQAPanel.Toggle(false);
    }
}
