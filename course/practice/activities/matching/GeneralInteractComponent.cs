namespace Lorvane.Activity.Matching;

/// <summary>Marks a node of a matching template as part of its interaction.</summary>
public sealed class GeneralInteractComponent : Component;
