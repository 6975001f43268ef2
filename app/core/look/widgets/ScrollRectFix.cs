namespace QV.XJ.Common;

/// <summary>A scroll view whose horizontal bar has a knob of fixed size.</summary>
public sealed class ScrollRectFix : ScrollView
{
    protected override void LateTick()
    {
        base.LateTick();
        HorizontalScrollbar?.Size = 0;
    }
}
