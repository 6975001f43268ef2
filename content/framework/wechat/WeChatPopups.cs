/*
 * Registers three popup templates under the resource paths that the WeChat popup classes name: the
 * follow popup with its picture, and a message popup with or without a Cancel button. Each builder
 * makes the canvas, veil and frame, then hands the parts to the popup's component through its
 * fields. Texts and the picture that are left empty here have to be set on those fields before
 * they show anything.
 */
using QV.WeChat.Core.UI;

namespace Ravelin.Content.Framework;

/// <summary>The WeChat module's follow popup and its message popups with one button or two.</summary>
internal sealed class WeChatPopups : IContentModule
{
    private const float PictureSize = 360;

    /// <summary>Under the parents' lock, which the tap on the picture raises.</summary>
    private const int FollowPopupOrder = DialogOrder.ParentsLock - 100;

    public void Register()
    {
        Resources.AddTemplate(QVWeChatPopupManager.PopupResourcePath, FollowPopup);
        Resources.AddTemplate(QVWeChatCustomPopup.oneButtonPopupResourcePath, root => MessagePopup(root, hasCancel: false));
        Resources.AddTemplate(QVWeChatCustomPopup.twoButtonPopupResourcePath, root => MessagePopup(root, hasCancel: true));
    }

    private static void FollowPopup(Node root)
    {
        var canvas = root.AsCanvas(FollowPopupOrder);
        canvas.Node.Require<CanvasScaler>().Match = ScreenMatch.WidthOrHeight;
        var popup = root.Add<QVWeChatPopup>();
        popup.backgroundImage = canvas.Veil();
        var frame = canvas.PopupFrame(720, 600, "关注公众号", Palette.Green);
        popup.popupRectTransform = frame;
        frame.Label("点一点图片，孩子的学习报告\n会发到你的微信里。", 46, Palette.Ink, 640).Named("Caption").At(0, -215).RichText = false;
        var picture = frame.Child("Picture").Sized(PictureSize, PictureSize).At(0, 40);
        popup.popupRawImage = picture.Add<RawImage>();
        // AsButton takes a graphic already on the node before it adds a plain one, so the raw
        // image goes on first and becomes the button's target.
        popup.popupRawImageButton = picture.AsButton().Named("Picture");
        popup.closeButton = frame.CloseButton().Clicking();
        PressedColours(popup.closeButton);
    }

    private static void MessagePopup(Node root, bool hasCancel)
    {
        var canvas = root.AsCanvas(DialogOrder.Popup);
        canvas.Node.Require<CanvasScaler>().Match = ScreenMatch.WidthOrHeight;
        var popup = root.Add<QVWeChatCustomPopup>();
        var ui = popup.popupUI = root.Add<QVWeChatCustomPopupUI>();
        ui.img_Blocker = canvas.Veil();
        // Makes the whole veil a button, so that a tap outside the panel reaches the popup's
        // blocker button.
        ui.btn_Blocker = ui.img_Blocker.Node.Add<Button>(button => button.TargetGraphic = ui.img_Blocker);
        var frame = canvas.PopupFrame(1000, 560, "微信", Palette.Green);
        ui.tr_Panel = frame;
        ui.txt_Message = frame.Label("", 50, width: 820, height: 240).Named("Message").At(0, 50);
        // Message text is shown as written, with any markup characters in it left as they are.
        ui.txt_Message.RichText = false;
        var buttons = frame.Child("Buttons").At(0, -170);
        buttons.AsRow(56);
        // Cancel is added before OK and so comes first in the row. In the one-button popup its
        // button and label fields stay unset.
        if (hasCancel)
        {
            ui.btn_Cancel = buttons.TextButton("", 340, 120, Palette.Wood).Named("Cancel").Clicking();
            ui.txt_Cancel = ui.btn_Cancel.Part<Label>("Text");
            PressedColours(ui.btn_Cancel);
        }

        ui.btn_OK = buttons.TextButton("", 340, 120, Palette.Green).Named("OK").Clicking();
        ui.txt_OK = ui.btn_OK.Part<Label>("Text");
        PressedColours(ui.btn_OK);
    }

    /// <summary>The held button's face darkens a little, as the kit's buttons sink, so a parent sees the press.</summary>
    private static void PressedColours(Button button)
    {
        // Needs a button with a sinking face, such as TextButton or CloseButton makes; one made by
        // AsButton alone has no Face, and this would fail.
        var face = button.Face!.Require<Graphic>();
        // The darker colour is worked out once, from the face's colour at this moment, so a face
        // recoloured later keeps the old pressed colour.
        button.Node.Add<QVWeChatUIButton>()._pressedEffects = [new() { _targetGraphic = face, _pressedColor = face.Color.Lip() }];
    }
}
