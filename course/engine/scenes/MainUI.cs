namespace QV.WQ.Core;

/// <summary>Marks the root of a course scene's interface.</summary>
public sealed class MainUI : Component
{
}
