namespace Ravelin.Engine;

/// <summary>One texel, laid out as in a texture's bytes.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A);
