namespace QV.XJ.GameManagement.Events;

/// <summary>A lesson's first sector started. Carries the lesson id.</summary>
public sealed class OnLessonStartEvent : XJGlobalEventBase<int>;

/// <summary>Carries the lesson id.</summary>
public sealed class OnLessonDoneEvent : XJGlobalEventBase<int>;

/// <summary>The child left with the back button. Carries the lesson id.</summary>
public sealed class OnLessonQuitEvent : XJGlobalEventBase<int>;

/// <summary>A character's flow is done and it is about to be marked learned. Carries the character id.</summary>
public sealed class OnLessonCharacterDoneEvent : XJGlobalEventBase<int>;

/// <summary>Carries the character id.</summary>
public sealed class OnCharacterLearnedEvent : XJGlobalEventBase<int>;

/// <summary>Carries the character id.</summary>

/// <summary>Carries the character id and the round's index.</summary>
public sealed class OnMiniGameRoundEndEvent : XJGlobalEventBase<int, int>;

/// <summary>Asks for the ids of the characters that are due for review.</summary>
public sealed class OnGetEbbinghausReviewCharactersEvent : XJGlobalEventBase<Action<List<int>>>;

/// <summary>Carries the names of the old and the new scene or page.</summary>
public sealed class OnSwitchScene : XJGlobalEventBase<string, string>;

public sealed class OnRequireToUnlockMyTown : XJGlobalEventBase;

/// <summary>Carries the stage id.</summary>
public sealed class OnRequireToUnlockMyTownStage : XJGlobalEventBase<int>;

/// <summary>Carries the role id.</summary>
public sealed class OnRequireToUnlockMyTownRole : XJGlobalEventBase<int>;

/// <summary>A developer moved the app's clock.</summary>
public sealed class OnQAServerTimeOverride : XJGlobalEventBase;

/// <summary>Carries the number of days clocked in.</summary>
public sealed class OnClockIn : XJGlobalEventBase<int>;
