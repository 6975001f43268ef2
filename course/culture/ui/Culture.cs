using QV.XJ.Core.UIPage;

namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>The empty page under the culture explorer's views. When the explorer closes it goes back to the page before it.</summary>
public sealed class Culture : UIPage
{
    public override void DoStart() { }

    public override void DoEnd()
    {
        CultureExplorerManager.OnClose -= HandleOnClose;
        // Leaving the page some other way leaves nothing of the explorer behind.
        if (CultureExplorerManager.IsOpen)
            CultureExplorerManager.Close();
    }

    protected override void Initialize()
    {
        CultureExplorerManager.OnClose += HandleOnClose;
        DoInitializeFinish();
    }

    private void HandleOnClose()
    {
        CultureExplorerManager.OnClose -= HandleOnClose;
        // The entry's poem button closes the explorer and then opens the poem map: that page is where to go.
        Wait.Frames(1).Then(GoBack, this);
    }

    private void GoBack()
    {
        if (UIPageScene.CurrentPageType != UIPageScene.Type.Culture)
            return;
        var history = UIPageScene.PageHistory;
        var previous = history.Skip(1).FirstOrDefault(page => page != UIPageScene.Type.Culture && UIPageScene.HasPage(page));
        DoSwitchPage(previous == UIPageScene.Type.Unknown ? UIPageScene.Type.MainHub : previous, withFade: false);
    }
}
