using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;
using QV.XJ.MainHub;
using QV.XJ.Utils;
using Status = QV.XJ.MainHub.OcrUiController.Status;

namespace Ravelin.Harness;

/// <summary>Takes the photograph-a-text page from the hub to a picture chosen from the photo library, ready to confirm.</summary>
public static class OcrDriving
{
    extension(GameDriver game)
    {
        public OcrUiController ChoosePictureToRecognise(byte[] jpeg)
        {
            var picker = new PictureFile { Next = Path.Combine(Device.DataFolder, $"chosen-{Guid.NewGuid():N}.jpg") };
            File.WriteAllBytes(picker.Next, jpeg);
            NativeBridge.Register(XJChoosePictureForWebview.PictureSource, picker);
            game.LaunchToHub();
            game.Tap("OCRButton");
            game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.OCR && game.Find("PhotoLibraryButton") is { ActiveInHierarchy: true });
            game.SignInParent();
            game.Until(() => !GameManager.IsSyncing && !ScreenCover.IsShowing && InputBlocker.AllowTap);
            game.Wait(.5f);
            var page = game.Until<OcrUiController>();
            game.Tap("PhotoLibraryButton");
            game.Wait(1);

            // The first time, the parent reads why the photo library is wanted, and agrees, and the system asks once more.
            foreach (var agree in new[] { "RightButton", "允许" })
            {
                if (game.Find(agree) is { ActiveInHierarchy: true } button)
                {
                    game.Tap(button);
                    game.Wait(1);
                }
            }
            game.Until(() => page.CurrentStatus == Status.Finish);
            game.Wait(.5f);
            return page;
        }
    }

    /// <summary>The photo library, answering with the file it is given.</summary>
    private sealed class PictureFile
    {
        public string? Next { get; set; }

        public void PickImage(Action<string?> callback) => callback(Next);
    }
}
