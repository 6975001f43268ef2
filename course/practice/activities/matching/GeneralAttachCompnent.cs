namespace Lorvane.Activity.Matching;

/// <summary>Marks a node of a matching template as part of its attach game.</summary>
public sealed class GeneralAttachCompnent : Component;
