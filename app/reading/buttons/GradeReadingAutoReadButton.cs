using QV.XJ.Core;
using QV.XJ.Lesson;

namespace QV.XJ.GradeReading;

/// <summary>The switch between pages that read themselves aloud and pages that wait for a tap. The choice is kept.</summary>
public sealed class GradeReadingAutoReadButton : Component
{
    public const string FirstUseKey = "FirstUse";
    public const string IsAutoReadKey = "IsAutoRead";

    internal TapChecker buttonTapChecker = null!;
    internal Node buttonActiveSVG = null!;
    internal Node buttonInactiveSVG = null!;
    internal Node textSVG = null!;
    internal ShowUIBehaviour? displayButton;

    public void Initialize()
    {
        if (buttonTapChecker.OnTap != null)
            return;
        if (Prefs.GetInt(FirstUseKey) == 0)
        {
            Prefs.SetInt(IsAutoReadKey, 1);
            Prefs.SetInt(FirstUseKey, 1);
        }
        BookDataManager.Instance.isAutoRead = Prefs.GetInt(IsAutoReadKey);
        SetStatus(BookDataManager.Instance.isAutoRead);
        buttonTapChecker.Setup();
        buttonTapChecker.OnTap = _ => Toggle();
        buttonTapChecker.ToggleEnable(true);
    }

    public void SetStatus(int status)
    {
        if (status is not (0 or 1))
        {
            Log.Error("Unknown status !");
            return;
        }
        buttonActiveSVG.Active = status == 1;
        buttonInactiveSVG.Active = status == 0;
    }

    public void ToggleEnable(bool enable)
    {
        textSVG.Active = enable;
        buttonActiveSVG.Active = enable && BookDataManager.Instance.isAutoRead == 1;
        buttonInactiveSVG.Active = enable && BookDataManager.Instance.isAutoRead == 0;
        buttonTapChecker.ToggleEnable(enable);
    }

    private void Toggle()
    {
        var books = BookDataManager.Instance;
        books.isAutoRead = books.isAutoRead switch { 0 => 1, 1 => 0, var other => other };
        SetStatus(books.isAutoRead);
        Prefs.SetInt(IsAutoReadKey, books.isAutoRead);
    }
}
