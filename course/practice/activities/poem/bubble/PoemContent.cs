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

    /// <summary>The whole entry, each character heard in colour with the signs that follow it.</summary>
    public void SetCharacterHit(bool[] hitArr, IReadOnlyDictionary<int, List<int>> groups) =>
        text?.Text = QV.WQ.LessonModulize.PoemFollowReadActivity.Colored(poemString, groups, hitArr);

    public void SetCharacterHit(bool[] hitArr) => text?.Text = PoemReciteActivity2.Colored(poemString[..Math.Min(hitArr.Length, poemString.Length)], hitArr);
}
