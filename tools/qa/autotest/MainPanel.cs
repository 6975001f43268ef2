/*
 * Turns the form's fields into the configuration of an automatic lesson test. Initialize wires the
 * toggles and must run first, because the choice groups collect their toggles there. After that
 * the unlock mode drives two other parts, the daily-count field and the practice check, while the
 * skip rows grow and shrink through their own buttons. A caller can test the form with
 * IsConfigurationCorrect before GenerateConfigurationData, which does not validate but puts
 * defaults in place of unreadable fields.
 */
using System.Globalization;
using System.Text;
using Ravelin.ContentTester;

namespace QV.XJ.QA.AutoTest;

/// <summary>The auto-test form: the lesson range, the modes, the skip rows, the time limit and the speed.</summary>
public sealed class MainPanel : Component
{
    public const string MissingHeader = "部分设置缺失：";
    public const string UnlockAllNotice = "全解锁模式无法测试主课外的内容，请选择其他解锁模式。";

    /// <summary>
    /// 45 minutes, used when the limit field is empty or unreadable; that is why the field is not
    /// among the required ones.
    /// </summary>
    private const int DefaultTimeOutSeconds = 2700;

    internal InputField startId = null!;
    internal InputField endId = null!;
    internal MultiChoiceGroup testMode = null!;
    internal MultiChoiceGroup unlockMode = null!;
    internal Node unlockModeExtendPanel = null!;
    internal InputField unlockLessonCountPerDay = null!;
    internal Toggle skipCheck = null!;
    internal SkipConfiguration skipConfiguration = null!;
    internal Toggle microphoneCheck = null!;
    internal Toggle skipPracticeCheck = null!;
    internal Toggle tweenSafeModeCheck = null!;
    internal InputField timeLimitPerLesson = null!;
    internal InputField timeScale = null!;

    /// <summary>
    /// Never empty after Initialize: the last remaining row hides its minus button.
    /// </summary>
    private readonly List<SkipConfiguration> _skipConfigurations = [];
    private Action<string>? _noticeCallback;

    public IReadOnlyList<SkipConfiguration> SkipConfigurations => _skipConfigurations;

    /// <summary>
    /// The toggle's position is cast to the enum, so the toggles must stand in the order of its
    /// values. With none on, the index is 0.
    /// </summary>
    private LessonTestUnlockMode UnlockMode => (LessonTestUnlockMode)unlockMode.CurrentCheckedIndex();

    public void Initialize(Action<string> noticeCallback)
    {
        _noticeCallback = noticeCallback;
        testMode.Setup(null);
        unlockMode.Setup(UpdateUnlockModeExtendPanel);
        skipCheck.Changed.Add(HandleOnSkipCheckStatusChanged);
        skipPracticeCheck.Changed.Add(HandleOnSkipContentStatusChanged);
        _skipConfigurations.Add(skipConfiguration);
        skipConfiguration.Setup(HandleOnSkipConfigurationButton);
        UpdateSkipConfigurationButtonState();
        // Must follow unlockMode.Setup, since a group that has not collected its toggles answers
        // index 0 whatever is checked.
        unlockModeExtendPanel.Active = UnlockMode != LessonTestUnlockMode.UnlockAll;
        // Changed reports later changes only, so the starting state of the check is applied to the
        // rows by hand.
        HandleOnSkipCheckStatusChanged(skipCheck.IsOn);
    }

    public void Toggle(bool on) => Node.Active = on;

    /// <summary>Only empty fields are missing; the fields take digits alone, so what is typed always reads as a number.</summary>
    public bool IsConfigurationCorrect(out string message)
    {
        var missing = new StringBuilder();
        Require(startId, "起始课程");
        Require(endId, "终止课程");
        // The daily count is demanded only in the modes that show its field.
        if (UnlockMode != LessonTestUnlockMode.UnlockAll)
            Require(unlockLessonCountPerDay, "每日固定解锁课程数");
        Require(timeScale, "测试速度");
        message = missing.Length == 0 ? "" : MissingHeader + "\n" + missing;
        return missing.Length == 0;

        void Require(InputField field, string name)
        {
            if (field.Text.Length == 0)
                missing.Append(name).Append('\n');
        }
    }

    /// <summary>
    /// The microphone check is inverted: ticked means no permission. Skip configurations follow the
    /// list's order, which can differ from the order on screen.
    /// </summary>
    public LessonTestConfigData GenerateConfigurationData() => new(Integer(startId.Text), Integer(endId.Text))
    {
        TestMode = (LessonTestMode)testMode.CurrentCheckedIndex(),
        UnlockMode = UnlockMode,
        FixedUnlockCount = Integer(unlockLessonCountPerDay.Text),
        TestSkipCharacter = skipCheck.IsOn,
        SkipCharacterConfigs = [.. _skipConfigurations.Select(static row => row.Value)],
        HasReadPermission = !microphoneCheck.IsOn,
        SkipOtherContent = skipPracticeCheck.IsOn,
        TimeOutSeconds = TimeOutSeconds(timeLimitPerLesson.Text),
        TimeScale = float.TryParse(timeScale.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) ? scale : 1,
        TweenSafeMode = tweenSafeModeCheck.IsOn,
    };

    /// <summary>Minutes, as a decimal number, to whole seconds.</summary>
    public static int TimeOutSeconds(string minutes) =>
        float.TryParse(minutes, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? (int)(value * 60) : DefaultTimeOutSeconds;

    /// <summary>
    /// Empty text or a number beyond the int range gives 0, as for the daily count left blank under
    /// UnlockAll.
    /// </summary>
    private static int Integer(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// Entering UnlockAll ticks the practice check and entering any other mode clears it,
    /// overriding the tester's choice. Setting it silently keeps the notice handler out of this.
    /// </summary>
    private void UpdateUnlockModeExtendPanel()
    {
        var unlocksAll = UnlockMode == LessonTestUnlockMode.UnlockAll;
        unlockModeExtendPanel.Active = !unlocksAll;
        skipPracticeCheck.SetIsOnSilently(unlocksAll);
    }

    /// <summary>
    /// Under UnlockAll the practice check cannot be cleared: the notice is sent and the tick is put
    /// back silently, so that this handler is not entered again.
    /// </summary>
    private void HandleOnSkipContentStatusChanged(bool on)
    {
        if (on || UnlockMode != LessonTestUnlockMode.UnlockAll)
            return;
        _noticeCallback?.Invoke(UnlockAllNotice);
        skipPracticeCheck.SetIsOnSilently(true);
    }

    private void HandleOnSkipCheckStatusChanged(bool on) => _skipConfigurations.ForEach(row => row.Node.Active = on);

    /// <summary>A copy stands right after its row on screen, but joins the end of the list.</summary>
    private void HandleOnSkipConfigurationButton(SkipConfiguration row, SkipConfiguration.ButtonType button)
    {
        if (button == SkipConfiguration.ButtonType.Plus)
        {
            // With rows A and B, plus on A shows A, C, B while the list holds A, B, C.
            var copy = row.Node.Clone(row.Node.Parent).Require<SkipConfiguration>();
            copy.Node.SiblingIndex = row.Node.SiblingIndex + 1;
            copy.Setup(HandleOnSkipConfigurationButton);
            copy.ToggleMinusButton(true);
            _skipConfigurations.Add(copy);
        }
        else
        {
            // Taken off the list before it is destroyed, so the update below never reaches a dead
            // row.
            _skipConfigurations.Remove(row);
            row.Node.DestroyNow();
        }

        UpdateSkipConfigurationButtonState();
    }

    /// <summary>
    /// Only the first row needs this, as copies are given their minus button when made. If A is
    /// removed from A and B, B moves to index 0 and loses its minus button.
    /// </summary>
    private void UpdateSkipConfigurationButtonState() => _skipConfigurations[0].ToggleMinusButton(_skipConfigurations.Count > 1);
}
