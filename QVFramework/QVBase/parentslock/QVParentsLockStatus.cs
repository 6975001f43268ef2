namespace QV.Base;

/// <summary>How a lock ended. The kind is "IsKilled", with no attempts, when none was shown.</summary>
public sealed record QVParentsLockStatus(string AccessPoint, string ParentLockType, bool IsPassed, int Attempts);
