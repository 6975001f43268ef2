namespace Lorvane.View.Component;

/// <summary>Marks the voice part of authored content.</summary>
public sealed class VoiceModule : Ravelin.Engine.Component
{
}
