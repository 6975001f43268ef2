/*
 * Carries one child's town between device and server, and folds a newer copy into this one: the
 * plain values are replaced, while the unlock lists only grow.
 */
using QV.XJ.DataSynchronise;

namespace QV.XJ.MyTown;

/// <summary>The child's town. The update time is the UTC timestamp of its last upload.</summary>
public sealed class MyTownData : OnlineEmbeddedContentData, IStampedRecord<MyTownData>
{
    private const int Unset = -1;

    public bool IsOpen;
    public long lastUpdateTime;
    public int StageId;
    public int RoleId;
    public int StageIdV2 = Unset;
    public int RoleIdV2 = Unset;
    public List<int> UnlockStages = [0, 1, 2];
    public List<int> UnlockRoles = [0];

    public override Type MyType => Type.MyTown;

    public void Stamp(long time) => lastUpdateTime = time;

    public bool Merge(MyTownData? newData)
    {
        // An equal stamp is turned down too, so merging the same copy twice answers false the
        // second time.
        if (newData is not { IsOpen: true } || newData.lastUpdateTime <= lastUpdateTime)
            return false;
        (IsOpen, lastUpdateTime, StageId, RoleId) = (true, newData.lastUpdateTime, newData.StageId, newData.RoleId);
        // An incoming -1 keeps the local id; 0 or above replaces it.
        StageIdV2 = newData.StageIdV2 > Unset ? newData.StageIdV2 : StageIdV2;
        RoleIdV2 = newData.RoleIdV2 > Unset ? newData.RoleIdV2 : RoleIdV2;
        // Local entries come first and duplicates drop out: [0, 1, 2] with [2, 5] gives [0, 1, 2,
        // 5].
        UnlockStages = [.. UnlockStages.Union(newData.UnlockStages)];
        UnlockRoles = [.. UnlockRoles.Union(newData.UnlockRoles)];
        return true;
    }
}
