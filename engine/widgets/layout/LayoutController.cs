namespace Ravelin.Engine;

/// <summary>A component that sets rectangles during layout. Axis 0 is horizontal and axis 1 vertical.</summary>
public abstract class LayoutController : Component
{
    /// <summary>Parents come before children, and on one node its own size is settled before its children are placed.</summary>
    internal int Rank
    {
        get
        {
            var rank = this is LayoutGroup ? 1 : 0;
            for (var above = Node.Parent; above != null; above = above.Parent)
                rank += 2;
            return rank;
        }
    }

    /// <summary>Works out the sizes to ask for; everything below has already done so.</summary>
    protected internal virtual void Measure(int axis)
    {
    }

    /// <summary>Sets rectangles; everything above has already done so.</summary>
    protected internal abstract void Arrange(int axis);

    protected override void WhenEnabled() => Layout.Join(this);

    protected override void WhenDisabled() => Layout.Leave(this);

    protected override void WhenParentChanged() => Layout.InvalidateOrder();
}
