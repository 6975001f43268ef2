namespace QV.XJ.GameManagement;

/// <summary>How a synchronisation ended. A rollback means that the merge went back to an earlier lesson.</summary>
public readonly record struct SyncDataResult(bool Success, bool ProgressRollback);
