/*
 * Play takes a run through its stages: the form is checked, the tester checks the environment and
 * reports to a callback, and only then does the run start. The form and the status strip are
 * switched separately, and input is blocked only while the form is open. The strip goes away
 * through Stop or through OnAutoTestFinish, which the tester receives as its callback.
 */
using QV.XJ.Core;
using QV.XJ.QA.AutoTest;
using Ravelin.ContentTester;

namespace QV.XJ.QA;

/// <summary>
/// The QA panel's form for the unattended content tester: it checks the form, lets the tester check the environment and
/// starts the run, and keeps a strip with stop and skip on screen while the run lasts.
/// </summary>
public sealed class XJQAAutoTestConfigurationPanel : Component, IInputBlocker
{
    internal Button startButton = null!;
    internal Button stopButton = null!;
    internal Button closeButton = null!;
    internal Button _skipButton = null!;
    internal MainPanel mainPanel = null!;
    internal StatusPanel statusPanel = null!;
    internal Popup popup = null!;

    public bool BlockTap => true;

    public bool BlockSwap => true;

    public MainPanel Form => mainPanel;

    public StatusPanel Status => statusPanel;

    public Popup Notice => popup;

    /// <summary>
    /// Must run before the panel is used: it connects the buttons and leaves form, strip and popup
    /// hidden.
    /// </summary>
    public void Initialize()
    {
        startButton.Clicked.Add(Play);
        stopButton.Clicked.Add(Stop);
        _skipButton.Clicked.Add(SkipLesson);
        closeButton.Clicked.Add(() => Toggle(false));
        mainPanel.Initialize(ShowConfigurationIncorrectPopup);
        Toggle(false);
        statusPanel.Toggle(false);
        popup.Node.Active = false;
    }

    public void Open() => Toggle(true);

    /// <summary>
    /// The blocker follows the form's visibility, so a hidden form leaves the game open to touches
    /// during a run.
    /// </summary>
    public void Toggle(bool on)
    {
        mainPanel.Toggle(on);
        if (on)
            InputBlocker.AddBlocker(this);
        else
            InputBlocker.RemoveBlocker(this);
    }

    public void Play()
    {
        if (!mainPanel.IsConfigurationCorrect(out var message))
        {
            ShowConfigurationIncorrectPopup(message);
            return;
        }

        // Without a tester the form simply stays open.
        if (LessonTestController.Instance is not { } tester)
            return;
        // One configuration serves both the check and the run, so what was checked is what gets
        // played.
        var configuration = mainPanel.GenerateConfigurationData();
        Toggle(false);
        tester.CheckEnvironment(configuration, (passed, reason) =>
        {
            if (!passed)
            {
                // The form was hidden for the check, so it comes back before the reason is shown.
                Toggle(true);
                ShowConfigurationIncorrectPopup(reason);
                return;
            }

            tester.StartTest(configuration, OnAutoTestFinish);
            statusPanel.Toggle(true);
        });
    }

    /// <summary>
    /// Reports the run as unfinished and hides the strip itself.
    /// </summary>
    public void Stop()
    {
        LessonTestController.Instance?.StopTest(testFinished: false);
        statusPanel.Toggle(false);
        Toggle(false);
    }

    /// <summary>
    /// The strip stays, since the run goes on after a skip.
    /// </summary>
    public void SkipLesson()
    {
        LessonTestController.Instance?.SkipBlockLesson();
        Toggle(false);
    }

    public void OnAutoTestFinish() => statusPanel.Toggle(false);

    public void ShowConfigurationIncorrectPopup(string message) => popup.Show(message);

    protected override void WhenDestroyed() => InputBlocker.RemoveBlocker(this);
}
