using QV.OrvikVoice;

namespace QV.XJ.QA;

/// <summary>
/// A bare developers' window for trying the speech evaluation on one character: the engine's state, the character,
/// and buttons that start, stop and cancel a recording. Results are written to the window's log.
/// </summary>
public sealed class ReadCharacterTestUI : Component
{
    public const string TemplatePath = "Utils/ReadCharacterTestUI";

    internal Button _closeButton = null!;
    internal Label _engineState = null!;
    internal Node _controls = null!;
    internal InputField _targetField = null!;
    internal Button _startButton = null!;
    internal Button _stopButton = null!;
    internal Button _cancelButton = null!;
    internal Label _log = null!;

    private static ReadCharacterTestUI? _instance;

    public string TargetCharacter { get; set; } = "一";

    public static ReadCharacterTestUI Instance =>
        _instance.OrNull() ?? (_instance = Scenes.Find<ReadCharacterTestUI>() ?? Resources.Instantiate(TemplatePath)!.Require<ReadCharacterTestUI>());

    public bool IsOpen => Node.Active;

    public void Open() => Node.Active = true;

    public void Close() => Node.Active = false;

    protected override void WhenCreated()
    {
        _targetField.SetTextSilently(TargetCharacter);
        _targetField.Changed.Add(text => TargetCharacter = text);
        _closeButton.Clicked.Add(Close);
        _startButton.Clicked.Add(() => OrvikVoiceManager.Instance.StartEvaluation(TargetCharacter,
            result => Write("resut is " + Describe(result)), result => Write("volume is " + Describe(result))));
        _stopButton.Clicked.Add(OrvikVoiceManager.Instance.StopEvaluation);
        _cancelButton.Clicked.Add(OrvikVoiceManager.Instance.StopEvaluation);
    }

    protected override void WhenStarted() => OrvikVoiceManager.Instance.Initialize();

    /// <summary>Until the engine is ready only the close button and its state show.</summary>
    protected override void Tick()
    {
        var ready = OrvikVoiceManager.Instance.Status == OrvikVoiceManager.State.Ready;
        _engineState.Text = "IsEngineInit? " + ready;
        _controls.Active = ready;
    }

    protected override void WhenDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    private static string Describe(IEvaluationResult? result) => result?.ToString() ?? "";

    private void Write(string line)
    {
        Log.Info(line);
        _log.Text = line + "\n" + _log.Text;
    }
}
