namespace Lorvane.Util;

/// <summary>Marks a field that holds sound infos, for the tools that gather a lesson's sounds.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class SoundInfoHolderAttr : Attribute;
