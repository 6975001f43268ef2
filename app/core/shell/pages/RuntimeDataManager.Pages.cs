using QV.XJ.Core.UIPage;

namespace QV.XJ.DataManagement;

// The page kept for the feature pages to go back to, which the page scene holds.
public static partial class RuntimeDataManager
{
    /// <summary>The page that a feature's page goes back to: the hub, or the lesson map when it was entered from there.</summary>
    public static UIPageScene.Type LastBasePage
    {
        get => UIPageScene.LastBasePage;
        set => UIPageScene.LastBasePage = value;
    }
}
