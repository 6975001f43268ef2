using QV.Base.UI;

namespace QV.Xiaomi.UI;

/// <summary>A button of the Xiaomi module's screens that recolours its graphics while it is held.</summary>
public sealed class QVXiaomiUIButton : QVPressedColorsButton<QVXiaomiUIButtonPressedEffect>;

/// <summary>One graphic of a <see cref="QVXiaomiUIButton"/> and its colour while held.</summary>
public sealed class QVXiaomiUIButtonPressedEffect : QVPressedColorEffect;
