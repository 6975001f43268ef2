namespace Lorvane.Util;

/// <summary>Marks a content record whose strings hold characters that a lesson needs, so that collecting them walks into it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class CharacterHolderAttr : Attribute;
