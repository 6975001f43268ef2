using QVCommon;

namespace Lorvane.View.Component;

/// <summary>One target of a scene question: what it shows, says and answers, and which dragged items it takes.</summary>
public sealed class QuestionTarget
{
    public Sprite? svg;
    public SoundInfo? sound;
    public string soundText = "";
    public Sprite? hintSvg;
    public Sprite? visualIndicator;
    public Sprite? cover;
    public Sprite? feedbackSvg;
    public SoundInfo? feedbackSound;
    public string feedbackSoundText = "";
    public string attachKey = "";
    public int maxItemCount = 1;
}
