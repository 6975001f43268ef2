/*
 * Percent-encodes a text as UTF-8 bytes, with a plus sign for a space, for use in queries and in
 * strings that are hashed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace QV.XJ.Marketing;

/// <summary>Percent-encoding exactly as the advertising platforms sign it.</summary>
public static class CustomHTTPUtility
{
    private const string Forbidden = "@&;:<>=?'/\\!#%+$,{}|^[]\"`";

    [return: NotNullIfNotNull(nameof(text))]
    public static string? EscapeURL(string? text, bool uppercase, bool escapeBracket) =>
        text == null ? null : Encode(Encoding.UTF8.GetBytes(text), escapeBracket ? Forbidden + "()" : Forbidden, uppercase);

    /// <summary>
    /// Works byte by byte, so a character outside ASCII becomes several escapes: with uppercase
    /// set, é gives %C3%A9.
    /// </summary>
    private static string Encode(byte[] bytes, string forbidden, bool uppercase) => string.Concat(bytes.Select(value => (char)value switch
    {
        ' ' => "+",
        var plain and > ' ' and <= '~' when !forbidden.Contains(plain) => plain.ToString(),
        _ => "%" + value.ToString(uppercase ? "X2" : "x2"),
    }));
}
