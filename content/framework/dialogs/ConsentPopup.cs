using QV.Base;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Framework;

/// <summary>The template of the consent popup.</summary>
public sealed class ConsentPopup : IContentModule
{
    /// <summary>The pages give their sizes in units that are this much of the kit's.</summary>
    private const float PageScale = .54f;

    public void Register()
    {
        Resources.AddTemplate(nameof(QVPrivacyPolicyPopupUI), root => Build<QVPrivacyPolicyPopupUI>(root));
        // Each page's line, said as it shows: a child who sees it fetches a grown-up to read and choose.
        foreach (var voice in (string[])[QVPrivacyPolicyPopupUI.ReadAndChoose, "AgeGuard", "AgeGuardCancel"])
            Resources.Add($"{QVPrivacyPolicyPopupUI.VoiceFolder}/{voice}/ChineseSimplified", () => Sounds.Clip($"QV_VO_Privacy_{voice}")!);
    }

    /// <summary>
    /// Finds on another thread, while the game is put together, what the popup's first page reads as it is built: its
    /// choices' pictures, which are found in the open set's index of some nine megabytes, and the line that it says with
    /// the sound tables. Found on the main thread, they held its first page back by fifteen to thirty milliseconds.
    /// </summary>
    public static void Prepare() => Background.Warm(() =>
    {
        foreach (var picture in (string[])[QVPrivacyPolicyPopupUI.DeclinePicture, QVPrivacyPolicyPopupUI.AcceptPicture])
            _ = Pictures.Get(picture);
        _ = Sounds.Clip($"QV_VO_Privacy_{QVPrivacyPolicyPopupUI.ReadAndChoose}");
    });

    /// <summary>Makes the root a canvas with the popup on it, for this view or one derived from it.</summary>
    public static T Build<T>(Node root) where T : QVPrivacyPolicyPopupUI
    {
        root.AsCanvas(QVBasePrivacyPolicyController.PopupOrder);
        var view = root.Add<T>();
        view._canvasGroup = root.Add<CanvasGroup>();
        root.Veil();
        view._customBackgroundParent = root.Child("Background").Stretched();

        view._frame = root.Child("Page").Scaled(PageScale).Rect;
        var sheet = view._frame.Node.Child("Unscaled").Scaled(1 / PageScale);
        sheet.Rect.Set(new(.5f - PageScale / 2), new(.5f + PageScale / 2), new(.5f), Vector2.Zero, Vector2.Zero);
        var frame = sheet.PopupFrame(1350, 810, "用户个人信息保护政策").Stretched();
        view._title = frame.Part("Title").Part<Label>("Text");
        view._mainText = frame.LinkedText(42).Stretched(70, 84, 70, 204).Aligned(Alignment.MiddleLeft)
            .With(text => (text.BestFit, text.MinFontSize) = (true, 24));
        view._leftButton = frame.TextButton("", 380, 112, Palette.Wood, QVPrivacyPolicyPopupUI.DeclinePicture)
            .Named("LeftButton").Pinned(Alignment.LowerCenter, -220, 122).Clicking();
        view._rightButton = frame.TextButton("", 380, 112, picture: QVPrivacyPolicyPopupUI.AcceptPicture)
            .Named("RightButton").Pinned(Alignment.LowerCenter, 220, 122).Clicking();
        (view._leftButtonText, view._rightButtonText) = (view._leftButton.Part<Label>("Text"), view._rightButton.Part<Label>("Text"));
        (view._leftButtonPicture, view._rightButtonPicture) = (view._leftButton.Part<Image>("Picture"), view._rightButton.Part<Image>("Picture"));
        return view;
    }
}
