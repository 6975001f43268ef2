namespace QV.WQ.Common;

/// <summary>The course line's floor depth: the lesson line's, which orders and sizes things by how far up they stand.</summary>
public sealed class ZSortingManager : XJ.Common.ZSortingManager;
