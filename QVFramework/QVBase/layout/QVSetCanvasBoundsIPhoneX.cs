namespace QV.Base;

/// <summary>The forerunner of <see cref="QVSafeAreaScaler"/>, which fits its panels to an authored area.</summary>
public sealed class QVSetCanvasBoundsIPhoneX : Component
{
    internal List<NodeRect> panelList = [];
    internal Rect currentsafeArea;

    private Rect lastSafeArea;

    protected override void WhenCreated() => Log.Error($"This class is obsolote. Please, use {nameof(QVSafeAreaScaler)} instead.");

    protected override void WhenRectChanged()
    {
        if (currentsafeArea == lastSafeArea)
            return;
        lastSafeArea = currentsafeArea;
        QVSafeAreaScaler.Anchor(panelList, currentsafeArea);
    }
}
