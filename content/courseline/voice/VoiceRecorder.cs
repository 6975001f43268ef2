using Lorvane.Core;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;
using Ravelin.Content.Sound;
using TapChecker = QV.WQ.Core.TapChecker;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The recorder of a course voice answer: the controller, its recording component and the record view. The view is a
/// cream tray at the foot of the screen with a blinking microphone, a wave that follows the child's voice and a stop
/// button; three big numbers count down above it; afterwards a second tray rises with try again, listen and done.
/// </summary>
internal static class VoiceRecorder
{
    public const int Order = 36;

    /// <summary>The finish trays stand over the reward bar's dimming.</summary>
    public const int FinishOrder = -20;

    private const float TrayY = -3.55f;
    private const float HiddenY = -7.2f;

    /// <summary>The sounds the recorder and the voice activities play beside the lesson's own.</summary>
    public static readonly string[] Effects = ["RecordEnd=XJ_SFX_Click", "WQ_SFX_Right02", "ActivityFinish"];

    private static readonly Color[] Bars = [Palette.Blue, Palette.Green, Palette.Sun, Palette.Orange, Palette.Blue];

    public static RecordManager Build(IHasNode parent)
    {
        var manager = parent.Node.Child<RecordManager>("Recorder");
        var recording = manager.Node.Add<RecordingComponent>();
        recording.audioSource = manager.Node.Add<AudioSource>();
        manager._recordingComp = recording;
        manager._recordView = View(manager);
        return manager;
    }

    /// <summary>Voices of the retry that the lesson plays by name.</summary>
    public static SoundInfo[] Voices() =>
    [
        Sounds.Spoken(Lorvane.Core.Voice.NewGeneralVoiceActivity.RetrySound, "ni3 que4 ding4 ma , zai4 xiang3 yi4 xiang3 ba", "你确定吗？再想一想吧", Speaker.Quobo),
    ];

    private static RecordView View(RecordManager manager)
    {
        // The parts are sorted one by one: the finish tray must leave the lesson's order for the reward bar's.
        var view = manager.Node.Child<RecordView>("RecordView");
        view.recordViewMoveIn = view.Node.Child("TrayIn").At(0, TrayY);
        view.recordViewMoveOut = view.Node.Child("TrayOut").At(0, HiddenY);
        var tray = view.recordView = view.Node.Child("RecordTray").At(0, HiddenY).Sorted(Order);
        tray.Shadow(6.4f).At(0, -1.05f);
        tray.Panel(6.6f, 2, Palette.Cream, .9f);
        var mic = tray.Child("Mic").At(-2.3f, 0);
        view.recordButtonUI =
        [
            Icon(mic, "MicBright", Palette.Red, 1.5f),
            Icon(mic, "MicDim", Palette.Orange, 1.3f),
            Icon(mic, "MicDone", Palette.Green, 1.5f),
        ];
        var wave = view.soundWaveBeginPos = tray.Child("Wave").At(.1f, 0);
        var bars = wave.Child<SVGAnimator>("Bars");
        bars.Node.Add<SpriteRenderer>();
        bars.clips = [.. Enum.GetValues<SoundWaveState>().Select(WaveClip)];
        bars.Node.LocalScale = new Vector3(2.6f, 1.3f, 1);
        view.soundWaveAnim = [bars];
        var stop = tray.WorldButton("icon-stop", 1.5f, Palette.Orange).Named("StopButton").At(2.3f, 0);
        stop.GetOrAdd<QVRaycastReceiver>();
        view.stopButton = stop.Add<TapChecker>();

        var numbers = view.Node.Child("CountDown").At(4.7f, 1.4f).Sorted(Order + 1);
        view.countDownVisuals = [.. new[] { "3", "2", "1" }.Select(number =>
        {
            var medal = numbers.Child("Number" + number);
            medal.Medallion(2.6f, Palette.Sun);
            medal.Text(number, 1.6f, Palette.Ink).Playful();
            return medal;
        })];

        // Above the reward bar's dimming, which it follows.
        var finish = view.finishView = view.Node.Child("FinishTray").At(0, HiddenY).Sorted(FinishOrder, SortingLayer.Overlay);
        finish.Shadow(7).At(0, -1.15f);
        finish.Panel(7.4f, 2.2f, Palette.Cream, 1);
        view.retryButton = Button(finish, "RetryButton", "icon-replay", Palette.Orange, -2.5f, 1.5f);
        var listen = finish.WorldButton("icon-speaker", 1.5f, Palette.Blue).Named("PlayRecordButton").At(0, 0);
        listen.GetOrAdd<QVRaycastReceiver>();
        view.playRecordButton = listen.Add<TapChecker>();
        view.trumpet = listen.Child<SVGAnimator>("Trumpet");
        view.trumpet.Node.Add<SpriteRenderer>();
        view.trumpet.Node.At(.95f, .55f);
        view.trumpet.clips = [TrumpetClip()];
        view.finishButton = Button(finish, "FinishButton", "icon-check", Palette.Green, 2.5f, 1.7f);
        view.replayEffect = Effects_(view.retryButton!.Node);
        return view;
    }

    private static TapChecker Button(Node tray, string name, string icon, Color color, float x, float size)
    {
        var button = tray.WorldButton(icon, size, color).Named(name).At(x, 0);
        button.GetOrAdd<QVRaycastReceiver>();
        return button.Add<TapChecker>();
    }

    private static Node Icon(Node parent, string name, Color color, float size)
    {
        var icon = parent.Child(name);
        icon.Oval(size, size, color);
        icon.Picture("icon-mic", size * .55f).Tinted(Palette.White);
        return icon;
    }

    private static QV.WQ.Utils.EffectPlayer Effects_(Node at) =>
        at.Child<QV.WQ.Utils.EffectPlayer>("ReplaySparkle", effect => effect.particleTemplate = new Template("ReplaySparkle", root => root.Sparkles(1.2f, 1.2f)));

    /// <summary>Five round bars; the louder the child, the taller and livelier they are.</summary>
    private static SVGFramesClip WaveClip(SoundWaveState state)
    {
        var (low, high, fps) = state switch
        {
            SoundWaveState.Idle => (.12f, .16f, 4f),
            SoundWaveState.SlightShaking => (.2f, .4f, 6f),
            SoundWaveState.Shaking => (.3f, .7f, 8f),
            _ => (.45f, 1f, 10f),
        };
        Sprite Frame(int frame) => Sprite.FromSvg(WaveSvg(index => low + (high - low) * ((index * 3 + frame * 2) % 5) / 4f), $"RecordWave{state}{frame}");
        return new SVGFramesClip { Name = state.ToString(), FPS = fps, Frames = [Frame(0), Frame(1), Frame(2)], DefaultLoopType = SVGFramesClip.LoopType.Loop };
    }

    private static string WaveSvg(Func<int, float> height)
    {
        var bars = string.Concat(Enumerable.Range(0, 5).Select(index =>
        {
            var h = 10 + 80 * height(index);
            return FormattableString.Invariant($"<rect x=\"{6 + index * 20}\" y=\"{50 - h / 2:F1}\" width=\"12\" height=\"{h:F1}\" rx=\"6\" fill=\"#{Bars[index].ToHex()}\"/>");
        }));
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"106\" height=\"100\">{bars}</svg>";
    }

    /// <summary>Sound rings spreading from the speaker while the recording is played back.</summary>
    private static SVGFramesClip TrumpetClip()
    {
        Sprite Frame(int rings) => Sprite.FromSvg(
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"60\" height=\"60\">" + string.Concat(Enumerable.Range(1, rings).Select(ring =>
                $"<path d=\"M {10 + ring * 12} {30 - ring * 9} Q {20 + ring * 14} 30 {10 + ring * 12} {30 + ring * 9}\" stroke=\"#3FA9F5\" stroke-width=\"6\" fill=\"none\" stroke-linecap=\"round\"/>")) + "</svg>",
            $"RecordTrumpet{rings}");
        return new SVGFramesClip { Name = "Play", FPS = 5, Frames = [Frame(0), Frame(1), Frame(2), Frame(3)], DefaultLoopType = SVGFramesClip.LoopType.Loop };
    }
}
