using QVCommon;

namespace Lorvane.Core;

/// <summary>What one balloon carries: its picture and colour, its text, its sound and whether it is to be popped.</summary>
public sealed record BalloonConfig(Sprite? pic, int colorIndex, string text, SoundInfo? sound, bool isCorrect);
