using QV.XJ.Utils;

namespace QV.XJ.Common.Popup;

/// <summary>Shows a text as a QR code, and may ask the child to fetch a parent.</summary>
public sealed class QRCodePopup : XJQuestionPopup
{
    public const int QRCodeTextureSize = 512;
    public const string HintVO = "ParentalGuidance";

    internal RawImage image = null!;

    public record struct Data(string StringToShow, bool PlayVO);

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        var data = (Data)param!;
        image.Texture = QRCodeGenerator.CreateQRCode(data.StringToShow, QRCodeTextureSize);
        if (data.PlayVO)
            GeneralSoundPlayer.PlaySoundNoOverlap(HintVO);
    }
}
