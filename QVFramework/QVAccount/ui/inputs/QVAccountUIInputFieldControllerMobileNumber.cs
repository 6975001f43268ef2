namespace QV.Account.UI;

/// <summary>A phone number, with its dial code in a field of its own.</summary>
public sealed class QVAccountUIInputFieldControllerMobileNumber : QVAccountUIInputFieldControllerLengthValidation
{
    public const int MinDialCodeLength = 1;
    public const int MinNumberLength = 4;

    internal InputField? _dialCodeText;
    internal InputField _mobileNumberText = null!;

    public string DialCode => _dialCodeText?.Text ?? "";

    public string MobileNumber => _mobileNumberText.Text;

    public bool IsMobileNumberInputValid => DialCode.Length >= MinDialCodeLength && MobileNumber.Length >= MinNumberLength;

    public override string GetText() => "+" + DialCode + MobileNumber;
}
