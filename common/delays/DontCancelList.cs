namespace Utils;

/// <summary>Hosts the routines that must outlive the clean-up between scenes.</summary>
public sealed class DontCancelList : Component;
