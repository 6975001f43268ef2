/*
 * Registers the review popup and the picture kept under the manager's asset path. The popup's
 * image and text start empty, and are handed over as fields with its buttons and audio source.
 */
using QV.XJ.Ebbinghaus;

namespace Ravelin.Content.Library;

/// <summary>The hub's invitation to review.</summary>
internal sealed class ReviewPopup : IContentModule
{
    private static readonly Color Chalkboard = Color.Hex(0x3F6B5A);

    public void Register()
    {
        // An array, though it holds a single picture, and made by a factory rather than up front.
        Resources.Add(EbbinghausManager.AssetsPath, () => new[] { Pictures.Get("quobo@-.15,0*1 ⏰@.62,-.5*.48~-8") });
        Shell.AddPopup<EbbinghausPopup>(1300, 740, "复习时间到", (frame, popup) =>
        {
            frame.GeneralSounds("XJ_VO_Review_Invitation");
            frame.Glow(520).At(-430, 30);
            popup.image = frame.Image(null, 380).At(-425, 30).Sways(3, 2.4f);
            popup.text = frame.Panel(800, 340, Chalkboard).At(185, 75).Label("", 42, Palette.White, 780, 300);
            popup.audioSource = frame.Add<AudioSource>();
            popup.confirmButton = frame.TextButton("去复习", 440, 140).Named("Confirm").At(185, -225).Pulses().Sounding();
            popup.cancelButton = frame.CloseButton().Sounding();
        });
    }
}
