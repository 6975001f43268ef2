using Lorvane.Model;
using QVCommon;

namespace Lorvane.View.Component;

/// <summary>An authored choice question at a video's interaction point.</summary>
public sealed class MCQInteraction : Interaction
{
    public string QuestionText = "";
    public SoundInfo? QuestionSound;
    public Node[] Choices = [];
    public int Correct = 1;
}
