namespace Ravelin.Engine;

/// <summary>The calls that the engine makes on a component.</summary>
internal enum Hook
{
    FixedTick,
    Tick,
    LateTick,
    Created,
    Enabled,
    Started,
    Disabled,
    Destroyed,
    Paused,
    Focused,
    Quitting,
    RectChanged,
    ParentChanged,
    ChildrenChanged,
}
