using Lorvane.Model;

namespace Lorvane.View.Component;

/// <summary>An authored voice question at a video's interaction point.</summary>
public sealed class VoiceInteraction : Interaction
{
    public string Text = "";
    public int Timer;
}
