/*
 * Convert checks the text, takes off the sign and hands the unsigned digits to ConvertNumber,
 * which splits them at the point. ConvertIntegral spells the whole part recursively by the largest
 * unit that fits; ConvertFractional goes digit by digit. The check must come first, since the
 * later steps parse and index the numeral strings without checking. Bad input is logged and
 * answered with a fixed message.
 */
using System.Globalization;
using System.Text;

namespace QV.XJ.Utils;

/// <summary>Writes a decimal number in Chinese, as a numeral (一百零五点二) or as an amount of money in capitals (壹佰零伍圆贰角).</summary>
public static class DigitToChnText
{
    private const string chnGenText = "零一二三四五六七八九";
    private const string chnGenDigit = "十百千万亿";
    private const string chnRMBText = "零壹贰叁肆伍陆柒捌玖";
    private const string chnRMBDigit = "拾佰仟万亿";
    private const string chnRMBUnit = "角分";
    /// <summary>
    /// Below 10 to the 16th the count of 亿 stays under one 亿, so that unit is never stacked on
    /// itself.
    /// </summary>
    private const decimal Limit = 10_000_000_000_000_000m;
    private const NumberStyles Plain = NumberStyles.AllowLeadingSign | NumberStyles.AllowTrailingSign | NumberStyles.AllowDecimalPoint;

    /// <summary>What each of the five units is worth.</summary>
    private static readonly long[] UnitValues = [10, 100, 1000, 10_000, 100_000_000];

    public static string Convert(string digits, bool bToRMB = false)
    {
        if (!CheckDigit(digits, bToRMB))
            return "数据无效！";
        var (isNegative, unsigned) = ExtractSign(digits);
        return (isNegative && !bToRMB ? "负" : "") + ConvertNumber(unsigned, bToRMB);
    }

    /// <summary>The sign may come first or last.</summary>
    private static (bool IsNegative, string Digits) ExtractSign(string digits) => digits switch
    {
        ['+' or '-', ..] => (digits[0] == '-', digits[1..]),
        [.., '+' or '-'] => (digits[^1] == '-', digits[..^1]),
        _ => (false, digits),
    };

    private static bool CheckDigit(string digits, bool bToRMB)
    {
        var complaint = !decimal.TryParse(digits, Plain, CultureInfo.InvariantCulture, out var value) ? digits + "输入数字的格式不正确！"
            : bToRMB && value >= Limit ? "输入数字太大，超出范围！"
            : bToRMB && value < 0 ? "不允许人民币为负值！"
            : Math.Abs(value) >= Limit ? "输入数字太大或太小，超出范围！"
            : null;
        if (complaint != null)
            Log.Info(complaint);
        return complaint == null;
    }

    private static string ConvertNumber(string digits, bool bToRMB)
    {
        var parts = digits.Split('.');
        // The added 0 lets an empty whole part parse, as in ".5".
        var whole = long.Parse("0" + parts[0], CultureInfo.InvariantCulture);
        var fraction = ConvertFractional(parts.ElementAtOrDefault(1) ?? "", bToRMB);
        // 0.05 gives 零伍分, trimmed to 伍分; with a whole part the 零 stays, as in 壹圆零伍分. Plain 0
        // becomes 零圆整.
        if (bToRMB)
            return whole == 0 && fraction != "" ? fraction.TrimStart('零') : $"{ConvertIntegral(whole, true)}圆{(fraction == "" ? "整" : fraction)}";

        var integral = ConvertIntegral(whole, false);
        // 15 comes back as 一十五 and is shortened to 十五; 115 keeps its inner 一.
        return (integral.StartsWith("一十", StringComparison.Ordinal) ? integral[1..] : integral) + (fraction == "" ? "" : "点" + fraction);
    }

    // How many of the largest unit, then the rest; one 零 stands for any places skipped between them.
    private static string ConvertIntegral(long number, bool bToRMB)
    {
        // No unit fits a number below 10, which is then a single numeral; this ends the recursion.
        var unit = Array.FindLastIndex(UnitValues, value => number >= value);
        if (unit < 0)
            return (bToRMB ? chnRMBText : chnGenText)[(int)number].ToString();

        var (count, rest) = Math.DivRem(number, UnitValues[unit]);
        var text = ConvertIntegral(count, bToRMB) + (bToRMB ? chnRMBDigit : chnGenDigit)[unit];
        // 105 leaves 5, less than 100 / 10, so 零 is put in; 150 leaves 50 and gets none.
        return rest == 0 ? text : text + (rest < UnitValues[unit] / 10 ? "零" : "") + ConvertIntegral(rest, bToRMB);
    }

    private static string ConvertFractional(string digits, bool bToRMB)
    {
        if (!bToRMB)
            return string.Concat(digits.Select(digit => chnGenText[digit - '0']));

        var text = new StringBuilder();
        // Zip ends after 角 and 分, so further decimals are dropped, not rounded: 1.239 gives 贰角叁分.
        foreach (var (digit, unit) in digits.Zip(chnRMBUnit))
            text.Append(digit == '0' ? "零" : $"{chnRMBText[digit - '0']}{unit}");
        return text.ToString().TrimEnd('零');
    }
}
