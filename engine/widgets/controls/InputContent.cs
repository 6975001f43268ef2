using System.Text;

namespace Ravelin.Engine;

/// <summary>What an <see cref="InputField"/> is for, which decides the characters it takes and whether it shows them.</summary>
public enum InputContent { Standard, Integer, Decimal, Alphanumeric, Email, Password, Pin, Phone }

/// <summary>The typing rules of each <see cref="InputContent"/>.</summary>
internal static class InputContentRules
{
    private const string EmailMarks = "!#$%&'*+-/=?^_`{|}~.";

    /// <summary>What people write between the digits of a phone number, which is kept as they wrote it.</summary>
    private const string PhoneMarks = " -()";

    public static bool IsSecret(this InputContent content) => content is InputContent.Password or InputContent.Pin;

    public static bool Accepts(this InputContent content, Rune typed, string text, int index)
    {
        var ascii = typed.IsAscii ? (char)typed.Value : '\0';
        var beforeSign = index == 0 && text.StartsWith('-');
        var digitOrSign = char.IsAsciiDigit(ascii) || (ascii == '-' && index == 0);
        return content switch
        {
            InputContent.Integer => !beforeSign && digitOrSign,
            InputContent.Decimal => !beforeSign && (digitOrSign || (ascii == '.' && !text.Contains('.'))),
            InputContent.Pin => char.IsAsciiDigit(ascii),
            InputContent.Phone => char.IsAsciiDigit(ascii) || PhoneMarks.Contains(ascii) || (ascii == '+' && index == 0 && !text.Contains('+')),
            InputContent.Alphanumeric => char.IsAsciiLetterOrDigit(ascii),
            InputContent.Email =>
                char.IsAsciiLetterOrDigit(ascii) || EmailMarks.Contains(ascii) || (ascii == '@' && !text.Contains('@')),
            _ => !Rune.IsControl(typed),
        };
    }
}
