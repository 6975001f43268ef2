/*
 * Pins the text helpers to literal input and output pairs: numbers written in Chinese, values
 * pulled from strings, and URL escaping.
 */
using QV.XJ.Marketing;
using QV.XJ.Utils;

namespace Ravelin.Tests.App;

public class TextHelperTests
{
    /// <summary>
    /// Plain numerals drop the leading one of 15 (十五), while money keeps it (壹拾伍). Decimals are
    /// read digit by digit in numerals, but money turns 12.05 into 5 分 and omits a zero 圆 part.
    /// </summary>
    [Theory]
    [InlineData("0", "零", "零圆整")]
    [InlineData("15", "十五", "壹拾伍圆整")]
    [InlineData("1010", "一千零一十", "壹仟零壹拾圆整")]
    [InlineData("100000", "十万", "壹拾万圆整")]
    [InlineData("100500000", "一亿零五十万", "壹亿零伍拾万圆整")]
    [InlineData("1000100000000", "一万零一亿", "壹万零壹亿圆整")]
    [InlineData("3-", "负三", "数据无效！")]
    [InlineData(".5", "零点五", "伍角")]
    [InlineData("12.05", "十二点零五", "壹拾贰圆零伍分")]
    [InlineData("12.00", "十二点零零", "壹拾贰圆整")]
    [InlineData("0.05", "零点零五", "伍分")]
    [InlineData("10000000000000000", "数据无效！", "数据无效！")]
    [InlineData("abc", "数据无效！", "数据无效！")]
    public void NumbersAreWrittenAsNumeralsAndAsMoney(string digits, string numeral, string money) =>
        Assert.Equal((numeral, money), (DigitToChnText.Convert(digits), DigitToChnText.Convert(digits, bToRMB: true)));

    [Fact]
    public void ValuesArePulledOutOfAuthoredText()
    {
        Assert.Equal([-1.5f, 2], RegularExpressionHelper.GetFloatArray("x=-1.5,y=2."));
        // Integers ignore the minus sign, and a run of digits too large for an int is left out.
        Assert.Equal([12, 3], RegularExpressionHelper.GetIntArray("a12b99999999999c-3"));
        Assert.Equal("1", RegularExpressionHelper.GetParameterInURL("https://a.invalid/?id=42&x=1", "x"));
        Assert.Equal("大", RegularExpressionHelper.RemoveRichTextSymbols("<b>大</b>"));
    }

    /// <summary>
    /// The first flag sets the case of the hex digits; the second also escapes parentheses.
    /// </summary>
    [Theory]
    [InlineData("a b(c)", true, true, "a+b%28c%29")]
    [InlineData("é(&", false, false, "%c3%a9(%26")]
    public void QueriesAreEscapedAsThePlatformsSignThem(string text, bool uppercase, bool strict, string escaped) =>
        Assert.Equal(escaped, CustomHTTPUtility.EscapeURL(text, uppercase, strict));
}
