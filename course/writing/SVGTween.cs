namespace QV.WQ.Core;

/// <summary>Pulses a course picture's colour to an end colour and back, or keeps drawing it back to its first colour.</summary>
public sealed class SVGTween : XJ.Core.SVGTween;
