using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>An option of a choice: its picture, text or character, and whether it is right.</summary>
public sealed class GameOption
{
    public SoundInfo? dragSound;
    public Sprite? icon;
    public Sprite? feedbackSvg;
    public string text = "";
    public bool isCorrect;
    public Character character;

    /// <summary>The strokes of <see cref="character"/> that are shown, by index.</summary>
    public List<int> shownStrokes = [];
}
