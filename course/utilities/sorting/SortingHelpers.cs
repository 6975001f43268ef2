namespace QV.WQ.Core;

/// <summary>The course line's ranking of a tap target by its sorting group: the lesson line's.</summary>
public sealed class SortingGroupSortingHelper : XJ.Core.SortingGroupSortingHelper;

/// <summary>The course line's ranking of a tap target by a fixed order on the default layer: the lesson line's.</summary>
public sealed class SortingHelper : XJ.Core.SortingHelper;
