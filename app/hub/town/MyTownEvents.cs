using QV.XJ.GameManagement.Events;

namespace QV.XJ.MyTown;

/// <summary>Asks for the town to be opened.</summary>
public sealed class OnRequireToUnlockMyTown : XJGlobalEventBase;

/// <summary>Asks for a stage, by id, to be unlocked and chosen.</summary>
public sealed class OnRequireToUnlockMyTownStage : XJGlobalEventBase<int>;

/// <summary>Asks for a role, by id, to be unlocked and chosen.</summary>
public sealed class OnRequireToUnlockMyTownRole : XJGlobalEventBase<int>;

/// <summary>An item has popped out of the gacha machine.</summary>
public sealed class OnItemAppear : XJGlobalEventBase<TownItem>;
