using QV.Account.UI;
using QV.XJ.Utils;
using Ravelin.Content;
using Ravelin.Desktop;

namespace Ravelin.Tests;

/// <summary>
/// No choice a child may meet on the parents' account pages, or in the photo action sheet, is words alone: each carries a
/// picture, and each page says a line as it opens.
/// </summary>
public sealed class AccountPicturesTests : EngineTest
{
    public AccountPicturesTests()
    {
        GameContent.Register();
        // The desktop's stand-ins for the platform, which some pages ask as they are made.
        NativeBridge.RegisterAll(typeof(NativeDialogStandIn).Assembly);
    }

    [Fact]
    public void EveryAccountPageSaysALineAndEachOfItsChoicesHasAPicture()
    {
        var pages = Resources.Paths.Where(path => path.StartsWith(QVAccountUIManager.PanelsPath, StringComparison.Ordinal))
            .Append("QVAccount/XJAccountWelcomeUI").ToList();
        Assert.True(pages.Count > 20, $"Only {pages.Count} account pages were found.");
        List<string> wanting = [];
        foreach (var path in pages)
        {
            var page = Resources.Instantiate(path)!;
            if (page.Get<QVAccountUIPanel>() is { } panel && Resources.TryLoad<AudioClip>($"{panel.VoiceFolder}/ChineseSimplified") == null)
                wanting.Add($"{path} says nothing as it opens ({panel.VoiceFolder})");
            foreach (var button in page.GetAllInChildren<Button>(includeInactive: true).Where(button => !HasPicture(button.Node)))
                wanting.Add($"{path}: {button.Node.Path} has no picture");
            page.Destroy();
        }
        Assert.Empty(wanting);
    }

    [Fact]
    public void EveryChoiceOfThePhotoSheetHasAPicture() =>
        Assert.All(XJChoosePictureForWebview.Choices, choice => Assert.True(NativeDialogStandIn.SheetPictures.ContainsKey(choice), $"{choice} has no picture"));

    /// <summary>A picture on the face, an icon button's glyph, or a picture drawn on a blank or tile button.</summary>
    private static bool HasPicture(Node button) =>
        button.SelfAndDescendants(includeInactive: true).Any(node => node.Name is "Picture" or "Icon" || node.Get<Image>() is { Sprite: not null } && node != button);
}
