using QV.Base.UI;

namespace QV.MyCenter.Core.UI;

/// <summary>A button of My Center's screens that recolours its graphics while it is held.</summary>
public sealed class QVMyCenterUIButton : QVPressedColorsButton<QVMyCenterUIButtonPressedEffect>;

/// <summary>One graphic of a <see cref="QVMyCenterUIButton"/> and its colour while held.</summary>
public sealed class QVMyCenterUIButtonPressedEffect : QVPressedColorEffect;
