using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.GradeReading;

/// <summary>A question about a book, with a button that reads it aloud.</summary>
public sealed class QuestionTextFrame : Component
{
    private const float ReadDelay = .2f;

    /// <summary>"-n" stands for a line break.</summary>
    public string textSentence = "";
    public SoundInfo? voiceSentence;

    internal TextRenderer _charTxtMesh = null!;
    internal QVCommon.SoundPlayer soundPlayer = null!;
    internal TapChecker btnRead = null!;
    internal bool readOnAwake;

    /// <summary>Whether the question is laid out once, when made, or again each time it is shown.</summary>
    internal bool InitOnAwake = true;

    public void Initialize()
    {
        SetReadingContent(textSentence);
        btnRead.OnTap = _ => OnRead();
        if (readOnAwake)
            Wait.Seconds(ReadDelay).Then(OnRead, this);
    }

    /// <summary>Lays the question out, with the characters that the open book teaches in red, as in its story.</summary>
    public void SetReadingContent(string text) => _charTxtMesh.Text = MarkKeyCharacters(text.Replace("-n", "\n"));

    public static string MarkKeyCharacters(string text)
    {
        var red = PageTextController.KeyColor.ToHex(withAlpha: true);
        return string.Concat(text.Select(character => PageTextController.IsKeyCharacter(character.ToString())
            ? $"<color=#{red}>{character}</color>"
            : character.ToString()));
    }

    public void OnRead()
    {
        soundPlayer.StopAll();
        if (voiceSentence != null)
            soundPlayer.Play(voiceSentence.Name);
    }

    public void ToggleEnable(bool enable, bool disableSound)
    {
        btnRead.ToggleEnable(enable);
        if (disableSound)
            soundPlayer.StopAll();
    }

    protected override void WhenCreated()
    {
        if (InitOnAwake)
            Initialize();
    }

    protected override void WhenEnabled()
    {
        if (!InitOnAwake)
            Initialize();
    }
}
