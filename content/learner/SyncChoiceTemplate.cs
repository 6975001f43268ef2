/*
 * Builds a popup of two pages, one to pick a copy of the progress and one to confirm the pick. The
 * two buttons belong to the frame and not to a page, so they serve both pages, and their texts
 * start empty. Which page is seen is not settled here; the popup gets both.
 */
using QV.XJ.DataSynchronise.UI;

namespace Ravelin.Content;

/// <summary>The popup in which a parent chooses between the device's progress and the account's.</summary>
internal sealed class SyncChoiceTemplate : IContentModule
{
    /// <summary>
    /// A marker that stands in the texts where a chapter belongs. The confirming sentence and both
    /// cards use it, so they stay in step with the popup's own symbol.
    /// </summary>
    private const string Place = SyncDataChooseDataPopup.TextSymbol;

    public void Register() => Shell.AddPopup<SyncDataChooseDataPopup>(1100, 780, "选择学习进度", Build);

    private static void Build(Node frame, SyncDataChooseDataPopup popup)
    {
        popup.mainPage = frame.Child("MainPage");
        popup.mainPage.Label("这台设备比账号里学得更多，要从哪里接着学？", 42, width: 960).At(0, 225);
        popup.serverChapterText = Copy(popup.mainPage, "☁️", "账号进度", -240);
        popup.localChapterText = Copy(popup.mainPage, "💻", "本机进度", 240);

        popup.confirmPage = frame.Child("ConfirmPage");
        popup.confirmPage.Image("pimbo-face", 220).At(0, 140);
        popup.confirmText = popup.confirmPage.Label($"确定从{Place}接着学吗？\n另一份进度将被覆盖。", 50, width: 900, height: 160).At(0, -75);

        popup.cancelButton = frame.TextButton("", color: Palette.Wood).At(-240, -270);
        popup.confirmButton = frame.TextButton("", color: Palette.Green).At(240, -270);
        // Left and right follow the buttons' places: cancel is at -240, confirm at 240.
        popup.leftButtonText = popup.cancelButton.Part<Label>("Text");
        popup.rightButtonText = popup.confirmButton.Part<Label>("Text");
    }

    /// <summary>
    /// Draws one copy as a card and returns only the label that holds the marker, as the picture
    /// and title stay fixed. At -240 and 240, cards 400 wide leave 80 between them.
    /// </summary>
    private static Label Copy(Node page, string picture, string title, float x)
    {
        var card = page.Panel(400, 330, Palette.Sky.Paler(.5f)).At(x, -5);
        card.Image(picture, 140).At(0, 75);
        card.Label(title, 38, Palette.SoftInk).At(0, -30);
        return card.Label(Place, 58, width: 360).Playful().At(0, -100);
    }
}
