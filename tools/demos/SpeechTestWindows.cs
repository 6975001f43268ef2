using System.Globalization;
using System.Text;
using Lorvane.Util;
using QV.OrvikVoice;
using QVCommon;

namespace QV.XJ.QA.Demos;

/// <summary>
/// A developer's window onto the speech evaluation: it starts keyword and sentence evaluations, tunes when listening
/// starts and stops, and keeps a log of what came back, with the latest volumes. It shows only in the developers' mode.
/// </summary>
public abstract class SpeechTestWindow : Component
{
    public const string NoInformation = "无信息";
    public const string KeywordsFinished = "KeywordFinalCallback: the keyword evaluation has ended.";

    /// <summary>How many of the latest volumes are kept.</summary>
    public const int KeptVolumes = 20;

    private const string LogColor = "orange";
    private const string ClosingNote = "OrvikTest.关闭面板并停止测试";
    private const string InitializingNote = "OrvikTest.初始化...";

    /// <summary>The voice activities' settings: automatic cut, front time, back time and speech time-out.</summary>
    public static readonly (string Name, int AutoCut, int FrontTime, int BackTime, int SpeechTimeout)[] Presets =
    [
        ("诗歌通用配置", 0, 90, 90, 90),
        ("FollowReadActivity", 1, 90, 2, 90),
        ("开放语音OpenVoiceActivity", 0, 90, 90, -1),
        ("VideoVoice", 1, 90, 2, 90),
    ];

    internal bool showWindow = true;
    internal string[] keywords = [];
    internal int autoCut = 1;
    internal int frontTime = -1;
    internal int backTime = -1;
    internal int speechTimeout = -1;
    internal int curInfoIndex = -1;

    internal Node _window = null!;
    internal Label _infoBox = null!;
    internal Node _logList = null!;
    internal Button _logEntryTemplate = null!;
    internal InputField _autoCutField = null!;
    internal InputField _frontTimeField = null!;
    internal InputField _backTimeField = null!;
    internal InputField _speechTimeoutField = null!;

    private readonly List<string> info = [];
    private readonly List<int> volumeList = [];

    public IReadOnlyList<string> Info => info;

    public IReadOnlyList<int> Volumes => volumeList;

    /// <summary>Whether the sentence scores, and the end of a keyword evaluation, are written into the log.</summary>
    protected abstract bool LogsScores { get; }

    /// <summary>The latest volumes, and the log entry chosen.</summary>
    public string InfoText =>
        "Volume:" + string.Concat(volumeList.Select(volume => " " + volume)) + "\n" +
        (curInfoIndex >= 0 && curInfoIndex < info.Count ? info[curInfoIndex] : NoInformation);

    /// <summary>The overall score, then each character's: what a sentence evaluation answered, in one line.</summary>
    public static string ScoreSummary(IEvaluationResult? result)
    {
        if (result?.Details is not { } details)
        {
            WQLogger.Log("ReadComponent.ScoreCallback.details == null!", LogColor);
            return "ScoreCallback.details == null!";
        }

        var summary = new StringBuilder($"overall:{result.OveralResult}\t");
        foreach (var detail in details)
        {
            summary.Append(detail is null
                ? "ScoreCallback.detail == null"
                : $"[ Character :{detail.Character}\t ChineseCharacter :{detail.ChineseCharacter}\t]\tscore={detail.Score}");
        }

        return summary.ToString();
    }

    /// <summary>An entry's first line that holds something.</summary>
    public static string FirstLine(string entry) =>
        entry.Split("\r\n").FirstOrDefault(line => line.Trim() != "") ?? "";

    public virtual void Close()
    {
        WQLogger.Log(ClosingNote, LogColor);
        showWindow = false;
        OrvikVoiceManager.Instance.StopEvaluation();
    }

    public void InitializeVoice()
    {
        AddInfo(InitializingNote);
        OrvikVoiceManager.Instance.Initialize();
        WQLogger.Log(InitializingNote, LogColor);
    }

    /// <summary>Without keywords there is nothing to listen for.</summary>
    public void EvaluateKeywords()
    {
        ReadKeywords();
        if (keywords.Length == 0)
            return;
        AddInfo("关键词评测:" + string.Join(",", keywords));
        OrvikVoiceManager.Instance.StopEvaluation();
        OrvikVoiceManager.Instance.StartKeywordsEvaluation(keywords,
            (inputText, overall) => AddInfo($"KeywordPartialCallback: inputText={inputText}, overall:{overall}"),
            () =>
            {
                WQLogger.Log(KeywordsFinished, LogColor);
                if (LogsScores)
                    AddInfo(KeywordsFinished);
            },
            OnVolume, OnVoicePath);
    }

    /// <summary>Evaluates the first keyword as a sentence; without keywords there is nothing to say.</summary>
    public void EvaluateSentence()
    {
        ReadKeywords();
        if (keywords is not [var sentence, ..])
            return;
        AddInfo("普通评测:" + sentence);
        OrvikVoiceManager.Instance.StopEvaluation();
        Action<IEvaluationResult>? summarize = LogsScores ? Summarize : null;
        OrvikVoiceManager.Instance.StartEvaluation(sentence, summarize, summarize, OnVolume, OnVoicePath);
    }

    public void StopEvaluating()
    {
        AddInfo("停止评测");
        OrvikVoiceManager.Instance.StopEvaluation();
    }

    public void TestInfo() =>
        AddInfo("test info " + Rng.Range(0, 100) + string.Concat(Enumerable.Range(0, 30).Select(_ => "\r\n" + Rng.Range(0, 100))));

    public void TestVolume() => OnVolume(Rng.Range(0, 100));

    /// <summary>Applies the four fields; a field that holds no whole number keeps its value.</summary>
    public void SetVeeManagerConfig()
    {
        autoCut = Read(_autoCutField, autoCut);
        frontTime = Read(_frontTimeField, frontTime);
        backTime = Read(_backTimeField, backTime);
        speechTimeout = Read(_speechTimeoutField, speechTimeout);
        OrvikVoiceManager.Instance.SetVeeManagerConfig(autoCut, frontTime, backTime, speechTimeout);
    }

    public void ApplyPreset(int index)
    {
        var preset = Presets[index];
        (autoCut, frontTime, backTime, speechTimeout) = (preset.AutoCut, preset.FrontTime, preset.BackTime, preset.SpeechTimeout);
        ShowConfig();
        SetVeeManagerConfig();
    }

    public void SelectInfo(int index)
    {
        curInfoIndex = index;
        WQLogger.Log(info[index], LogColor);
        Refresh();
    }

    protected override void WhenStarted()
    {
        _logEntryTemplate.Node.Active = false;
        ShowConfig();
        Refresh();
    }

    protected override void Tick() => _window.Active = showWindow && CommonHooks.IsTestMode();

    // An evaluation that the window started does not outlive it.
    protected override void WhenDestroyed() => OrvikVoiceManager.Instance.CancelEvaluation();

    /// <summary>Takes the keywords from wherever the window lets them be typed.</summary>
    protected virtual void ReadKeywords() { }

    private static int Read(InputField field, int value) =>
        int.TryParse(field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var read) ? read : value;

    private void Summarize(IEvaluationResult result)
    {
        try
        {
            AddInfo(ScoreSummary(result));
        }
        catch (Exception error)
        {
            AddInfo("ScoreCallback.error: " + error.Message);
        }
    }

    private void OnVolume(int volume)
    {
        volumeList.Add(volume);
        if (volumeList.Count > KeptVolumes)
            volumeList.RemoveAt(0);
        Refresh();
    }

    private void OnVoicePath(string path) => AddInfo("Received recording path: " + path);

    private void AddInfo(string entry)
    {
        info.Add(entry);
        Refresh();
    }

    private void ShowConfig()
    {
        _autoCutField.Text = $"{autoCut}";
        _frontTimeField.Text = $"{frontTime}";
        _backTimeField.Text = $"{backTime}";
        _speechTimeoutField.Text = $"{speechTimeout}";
    }

    // The log's newest entry comes first; each entry is a button that chooses it.
    private void Refresh()
    {
        if (IsDestroyed)
            return;
        _infoBox.Text = InfoText;
        foreach (var entry in _logList.Children.Where(child => child != _logEntryTemplate.Node).ToArray())
            entry.Destroy();
        for (var index = info.Count - 1; index >= 0; index--)
        {
            var chosen = index;
            var entry = _logEntryTemplate.Node.Clone(_logList);
            entry.Active = true;
            entry.GetInChildren<Label>(includeInactive: true)?.Text = $"{index}. {FirstLine(info[index])}";
            entry.Require<Button>().Clicked.Add(() => SelectInfo(chosen));
        }
    }
}
