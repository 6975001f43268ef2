/*
 * When the keyboard's template is created, it activates the landscape or the portrait layout and
 * hides the other. QVNumericKeyboard subscribes to Layout right after loading, so the choice has
 * to be made in WhenCreated, and a later rotation does not repeat it.
 */
using QV.Base.OrientationController;

namespace QV.Base.NumericKeyboard;

/// <summary>The root of the keyboard's template, which shows the layout that suits the screen.</summary>
public sealed class QVNumericKeyboardController : Component
{
    internal QVNumericKeyboardOrientationComponent _landscapeUIComponet = null!;
    internal QVNumericKeyboardOrientationComponent _portraitUIComponet = null!;

    public QVNumericKeyboardOrientationComponent Layout { get; private set; } = null!;

    protected override void WhenCreated()
    {
        var isLandscape = QVBaseOrientationController.Instance.IsLandscape;
        (_landscapeUIComponet.Node.Active, _portraitUIComponet.Node.Active) = (isLandscape, !isLandscape);
        Layout = isLandscape ? _landscapeUIComponet : _portraitUIComponet;
        Layout.Setup(isLandscape);
    }
}
