using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QVCommon;
using TapChecker = QV.WQ.Core.TapChecker;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The trays of a free answer, at the foot of the screen: while the child speaks, a cream tray with the microphone, the stop
/// button and a wave of three bars; afterwards a wider one with try again, listen and done, and the answer's length.
/// </summary>
internal static class OpenVoiceTrays
{
    private const float TrayY = -3.3f;

    public static void Build(OpenVoiceActivity activity, Node parent)
    {
        activity.recordComponent = parent.Child<RecordComponent>("Recorder");
        activity.Node.Add<AudioSource>();
        var record = activity.recordView = parent.Child("RecordView").At(0, TrayY).Sorted(VoiceRecorder.Order);
        record.Panel(4.4f, 1.9f, Palette.Cream, .8f);
        activity.recordButton = Button(record, "RecordButton", "icon-mic", Palette.Orange, 0);
        activity.stopButton = Button(record, "StopButton", "icon-stop", Palette.Orange, 0);
        var wave = activity.soundWave = record.Child("SoundWave").At(1.45f, 0);
        foreach (var (x, color) in new[] { (-.4f, Palette.Blue), (0f, Palette.Green), (.4f, Palette.Sun) })
            wave.Slab(.24f, .6f, color, .12f).At(x, 0);
        var finish = activity.finishView = parent.Child("FinishView").At(0, TrayY).Sorted(VoiceRecorder.Order);
        finish.Panel(7, 2, Palette.Cream, .9f);
        activity.retryButton = Button(finish, "RetryButton", "icon-replay", Palette.Orange, -2.3f);
        activity.playRecordButton = Button(finish, "PlayRecordButton", "icon-speaker", Palette.Blue, 0);
        activity.finishButton = Button(finish, "FinishButton", "icon-check", Palette.Green, 2.3f);
        activity.recordTimeText = finish.Text("", .5f, Palette.Wood).At(-1.15f, .65f);
    }

    /// <summary>A round button of a tray, which takes taps.</summary>
    public static TapChecker Button(Node tray, string name, string icon, Color color, float x)
    {
        var button = tray.WorldButton(icon, 1.5f, color).Named(name).At(x, 0);
        button.GetOrAdd<QVRaycastReceiver>();
        return button.Add<TapChecker>();
    }
}
