using Ravelin.Content;
using QV.MyCenter;
using QV.MyCenter.Core.UI;
using QV.MyCenter.SubServices;
using QV.MyCenter.SubServices.AboutUs;

namespace Ravelin.Tests.MyCenters;

public sealed class MyCenterTests : EngineTest
{
    /// <summary>
    /// My Center and a page over it hold multi-touch off together: only the last release gives back what the first hold
    /// found, and a release that no hold matches changes nothing.
    /// </summary>
    [Fact]
    public void MultiTouchComesBackOnlyWithTheLastRelease()
    {
        Input.MultiTouchEnabled = true;
        QVMyCenterMultiTouch.Release();
        Assert.True(Input.MultiTouchEnabled);

        QVMyCenterMultiTouch.Hold();
        QVMyCenterMultiTouch.Hold();
        QVMyCenterMultiTouch.Release();
        Assert.False(Input.MultiTouchEnabled);
        QVMyCenterMultiTouch.Release();
        Assert.True(Input.MultiTouchEnabled);
        QVMyCenterMultiTouch.Release();
        Assert.True(Input.MultiTouchEnabled);

        Input.MultiTouchEnabled = false;
        QVMyCenterMultiTouch.Hold();
        QVMyCenterMultiTouch.Release();
        Assert.False(Input.MultiTouchEnabled);
    }

    /// <summary>Buttons stand by their order; equal orders keep the order they came in, and a removed one leaves the rest as they were.</summary>
    [Fact]
    public void ServicesStandInTheirOrderAndEqualOrdersKeepTheirArrival()
    {
        Resources.AddTemplate(SecondaryServiceObjectController.DefaultSecondaryServiceButtonName, root =>
            root.Sized(10, 10).Add<Graphic>().Node.Add<Button>());
        var controller = new Node("Row").Sized(100, 100).Add<SecondaryServiceObjectController>();
        controller.Initialize();
        var taps = new List<string>();
        foreach (var (id, order) in new[] { ("b", 20), ("a", 10), ("c", 20), ("d", 5) })
            controller.AddNewServiceObject(id, order, new Node(id).Sized(5, 5).Rect, () => taps.Add(id));

        Assert.Equal(["d", "a", "b", "c"], Row(controller));
        controller.ServiceObjects[2].Remove();
        Assert.Equal(["d", "a", "c"], Row(controller));
        controller.ServiceObjects[1].ObjectTransform.Node.GetInChildren<Button>()!.Click();
        Assert.Equal(["a"], taps);

        static IEnumerable<string> Row(ServiceObjectController controller) =>
            controller.Node.Children.Where(child => child.Active).OrderBy(child => child.SiblingIndex)
                .Select(child => child.GetInChildren<Button>()!.Node.Children[0].Name);
    }

    [Theory]
    [InlineData("QVMyCenter", "MC")]
    [InlineData("QVGameSettings", "GS")]
    [InlineData("QVReferral2", "R2")]
    [InlineData("QVAnalytics", "Ana")]
    [InlineData("QVUpdater", "Upd")]
    public void ModulesAreNamedInTheVersionPopupByTheirCapitals(string moduleKey, string identifier) =>
        Assert.Equal(identifier, AboutUsVersionInfoPopup.GetModuleIdentifier(moduleKey));

    /// <summary>Links from the backend reach the browser only as web addresses, never as files, scripts or programs.</summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("calc.exe")]
    [InlineData("/relative/page")]
    [InlineData("")]
    public void OnlyWebAddressesGoToTheBrowser(string link)
    {
        Assert.False(QVMyCenterWebPage.TryOpenInBrowser(link));
        Game.ExpectError("Refused to open a link");
    }

    /// <summary>A kept About record that cannot be read is passed over, and the page waits for the backend's next answer.</summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[1, 2]")]
    public void AnUnreadableKeptAboutRecordIsPassedOver(string kept)
    {
        Prefs.SetString(QVMyCenterAboutUsSubService.ClassName, kept);
        Assert.Equal("AboutUs", new QVMyCenterAboutUsSubService().ServiceName);
    }
}
