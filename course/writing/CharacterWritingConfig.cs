using QV.XJ.Core;

namespace QV.WQ.SVGCharacter;

/// <summary>What to write and how. The character's colour is that of strokes still to come; the play speed is in world units a second.</summary>
public record struct CharacterWritingConfig(
    string VisualName, float OverrideScale, Color CharacterColor, Color WritingColor, CharacterEffectType DecoEffect,
    string? CustomStrokes, bool PlayStrokeVO, bool AutoPlay, float NoticeDelay, float PlaySpeed, bool EnableTouch);
