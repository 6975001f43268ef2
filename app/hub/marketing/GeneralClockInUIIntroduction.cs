using System.Text.RegularExpressions;
using QV.XJ.Utils;

namespace QV.XJ.Marketing;

/// <summary>The campaign's rules, numbered a line each, with the campaign's dates and a voice that reads them.</summary>
public sealed class GeneralClockInUIIntroduction : Component
{
    internal Label _duration = null!;

    /// <summary>The first line, of which the others are copies; its first child holds the line's number.</summary>
    internal Label _lineTemplate = null!;

    internal Button _closeButton = null!;

    private string _voiceUrl = "";
    private Action? _closeCallback;

    public IEnumerable<string> Lines => _lineTemplate.Node.Parent!.Children.Where(line => line.Active).Select(line => line.Require<Label>().Text);

    public void Setup(string duration, string description, string voiceUrl)
    {
        _duration.Text = duration;
        foreach (var (index, text) in Regex.Unescape(description).Split('\n').Index())
        {
            var line = index == 0 ? _lineTemplate : _lineTemplate.Node.Clone(_lineTemplate.Node.Parent).Require<Label>();
            line.Text = text;
            line.Node.Children[0].Require<Label>().Text = $"{index + 1}.";
        }
        Node.Active = false;
        _closeButton.Clicked.Add(Close);
        _voiceUrl = voiceUrl;
    }

    public void Open(Action? callback)
    {
        _closeCallback = callback;
        Node.Active = true;
        if (_voiceUrl != "")
            UISoundPlayer.Play(_voiceUrl);
    }

    public void Close()
    {
        Node.Active = false;
        UISoundPlayer.Stop();
        var callback = _closeCallback;
        _closeCallback = null;
        callback?.Invoke();
    }
}
