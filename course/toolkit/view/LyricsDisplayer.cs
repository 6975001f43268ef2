using Lorvane.Util;

namespace Lorvane.View.Component;

/// <summary>A line of lyrics that lights up, character by character, as the song reaches it.</summary>
public sealed class LyricsDisplayer : Ravelin.Engine.Component
{
    internal IText? text;
    internal Color displayColor = Color.Hex(0xF0544F);
    internal Action<int>? onRefresh;

    private string? _originalText;
    private Color _originalColor;

    public void RefreshView(int index)
    {
        if (text == null)
            return;
        if (_originalText == null)
            (_originalText, _originalColor) = (text.Text, text.Color);
        if (index < 0 || index > _originalText.Length)
        {
            WQLogger.LogError($"Invalid index: {index}-{_originalText.Length}");
            return;
        }
        text.Text = $"<color=#{displayColor.ToHex()}>{_originalText[..index]}</color><color=#{_originalColor.ToHex()}>{_originalText[index..]}</color>";
        onRefresh?.Invoke(index);
    }
}
