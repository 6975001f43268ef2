namespace QV.XJ.Common;

/// <summary>Marks a button that counts for its <see cref="ActiveButtonGroup"/>.</summary>
public sealed class ActiveButton : Component;

/// <summary>Hides itself at the start when none of its buttons is active.</summary>
public sealed class ActiveButtonGroup : Component
{
    protected override void WhenStarted() => Node.Active = Node.GetInChildren<ActiveButton>() != null;
}
