using QV.XJ.Analytics;

namespace QV.XJ.ParentSettings;

/// <summary>One tab page of the study center.</summary>
public abstract class PageBase : Component
{
    public abstract StudyCenterPageType PageType { get; }

    public abstract void Initialize(StudyCenterProxy proxy);

    /// <summary>Lays the page out for showing; the tabs say how often.</summary>
    public abstract void SetupLayout();

    public void Toggle(bool on)
    {
        Node.Active = on;
        if (on)
            XJAnalytics.LogParentSettingsPageEnter((int)PageType);
    }
}
