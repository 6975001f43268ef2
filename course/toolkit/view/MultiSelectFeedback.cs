using QVCommon;

namespace Lorvane.View.Component;

/// <summary>What a target shows and says once a multi-select question is answered.</summary>
public sealed class MultiSelectFeedback
{
    public Sprite? feedbackSvg;
    public Sprite? feedbackHintSvg;
    public SoundInfo? feedbackSound;
}
