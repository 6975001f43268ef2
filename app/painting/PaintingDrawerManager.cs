namespace QV.Painting;

/// <summary>Sees to it that a draw id paints through one drawer at a time.</summary>
public static class PaintingDrawerManager
{
    public static Dictionary<int, PaintingDrawer> LockedIds { get; set; } = [];

    /// <summary>A drawer takes an id from one that the target lists after it.</summary>
    public static bool TryLockId(int id, PaintingDrawer locker, Painting target)
    {
        var drawers = target.PaintingDrawers;
        if (LockedIds.TryGetValue(id, out var holder) && drawers.IndexOf(locker) >= drawers.IndexOf(holder))
            return false;
        LockedIds[id] = locker;
        return true;
    }

    public static bool HasLockedId(int id, PaintingDrawer locker) => LockedIds.GetValueOrDefault(id) == locker;

    public static bool IsLockedId(int id) => LockedIds.ContainsKey(id);

    public static void TryUnlockId(int id, PaintingDrawer locker)
    {
        if (HasLockedId(id, locker))
            LockedIds.Remove(id);
    }
}
