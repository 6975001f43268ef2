using Lorvane.Util;

namespace Lorvane.View.Component;

/// <summary>A line of lyrics or a sentence that takes the reading colour, character by character, up to where the reading has got.</summary>
public sealed class LyricsDisplayer : Ravelin.Engine.Component
{
    /// <summary>The spacing of the text as it was authored, and what it stands for at this text size.</summary>
    private const float AuthoredCharacterSpacing = 35.9f;
    private const float CharacterSpacing = 143.2f;
    private const float AuthoredLineSpacing = 27.6f;
    private const float LineSpacing = 110;

    internal Color _originColor = Color.Black;
    internal Color _DisplayColor = new(1, 0, 0, 1);
    internal IText? _text;
    internal Action<int>? onRefreshView;

    private string? originText;

    /// <summary>Red, green and blue as two hexadecimal digits each, halves rounded to even.</summary>
    public static string Hex(Color color) => string.Concat(new[] { color.R, color.G, color.B }
        .Select(channel => ((int)Math.Round(Math.Clamp(channel, 0, 1) * 255, MidpointRounding.ToEven)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));

    public static bool IsAbout(float value, float expected) =>
        MathF.Abs(value - expected) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(value), MathF.Abs(expected)), float.Epsilon * 8);

    public void RefreshView(int index)
    {
        if (_text == null)
            return;
        originText ??= _text.Text;
        if (index < 0 || index > originText.Length)
        {
            WQLogger.LogError("Invalid index: " + index + "-" + originText.Length);
            return;
        }
        _text.Text = $"<color=#{Hex(_DisplayColor)}>{originText[..index]}</color><color=#{Hex(_originColor)}>{originText[index..]}</color>";
        onRefreshView?.Invoke(index);
    }

    protected override void WhenStarted()
    {
        if (_text == null)
            return;
        var style = _text.Style;
        if (IsAbout(style.CharacterSpacing, AuthoredCharacterSpacing))
            style = style with { CharacterSpacing = CharacterSpacing };
        if (IsAbout(style.LineSpacing, AuthoredLineSpacing))
            style = style with { LineSpacing = LineSpacing };
        _text.Style = style;
    }
}
