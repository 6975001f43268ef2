namespace QV.Account.Utilities;

/// <summary>The telephone dial codes of the world's countries.</summary>
public static class QVAccountDialCodes
{
    public const string DialCodesFileName = nameof(QVAccountDialCodes);

    private static HashSet<string>? _dialCodes;

    /// <summary>The code must carry its plus sign.</summary>
    public static bool IsDialCodeValid(string dialCode) => (_dialCodes ??= PrepareDialCodesNumbersList()).Contains(dialCode);

    private static HashSet<string> PrepareDialCodesNumbersList() =>
    [
        .. (Resources.Load<string>($"{DialCodesFileName}.txt") ?? "")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(digits => QVAccountHelper.PhoneNumberPlusSymbol + digits),
    ];
}
