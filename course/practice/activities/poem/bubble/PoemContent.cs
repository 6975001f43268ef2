using Lorvane.Activity.Poem;
using Lorvane.View.Component;

namespace Lorvane.Activity.PoemBubble;

/// <summary>The card of one poem entry, whose characters turn colour as they are heard.</summary>
public sealed class PoemContent : Ravelin.Engine.Component
{
    internal SoundPlayButton? soundPlayButton;
    internal TextRenderer? text;

    private PoemData _poemData = new();
    private string poemString = "";

    public PoemData Data => _poemData;

    public string Text => text?.Text ?? "";

    public void SetPoemData(PoemData poemData)
    {
        (_poemData, poemString) = (poemData, poemData.poemString);
        text?.Text = poemString;
        soundPlayButton?.SetSoundInfo(poemData.soundInfo);
    }

    public void SetCharacterHit(bool[] hitArr) => text?.Text = PoemReciteActivity2.Colored(poemString[..Math.Min(hitArr.Length, poemString.Length)], hitArr);
}
