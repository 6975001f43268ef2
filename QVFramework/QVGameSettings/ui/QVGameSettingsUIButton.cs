using QV.Base.UI;

namespace QV.GameSettings.Core.UI;

/// <summary>A button of the settings that recolours its graphics while held, in place of the engine's tint.</summary>
public sealed class QVGameSettingsUIButton : QVPressedColorsButton<QVGameSettingsUIButtonPressedEffect>;

/// <summary>One graphic of a <see cref="QVGameSettingsUIButton"/> and its colour while held.</summary>
public sealed class QVGameSettingsUIButtonPressedEffect : QVPressedColorEffect;
