namespace QV.XJ.GameManagement.Events;

/// <summary>A lesson's first sector started. Carries the lesson id.</summary>
public sealed class OnLessonStartEvent : XJGlobalEventBase<int>;

/// <summary>Carries the lesson id.</summary>
public sealed class OnLessonDoneEvent : XJGlobalEventBase<int>;

/// <summary>A character's flow is done and it is about to be marked learned. Carries the character id.</summary>
public sealed class OnLessonCharacterDoneEvent : XJGlobalEventBase<int>;

/// <summary>A character of a lesson was marked learned (not in practice or challenge lessons, nor from a photographed text). Carries the character id.</summary>
public sealed class OnCharacterLearnedEvent : XJGlobalEventBase<int>;

/// <summary>The child left a lesson by its back button. Carries the lesson id.</summary>
public sealed class OnLessonQuitEvent : XJGlobalEventBase<int>;

/// <summary>A character's last main activity in a lesson has finished: it counts as learned. Carries the character id.</summary>
public sealed class OnLessonCharacterMainActivityFinish : XJGlobalEventBase<int>;

/// <summary>A step of a pinyin story has been played to its end. Carries the story id and the step.</summary>
public sealed class OnPinyinLessonStepFinish : XJGlobalEventBase<int, DataManagement.PinyinStoryStep>;

/// <summary>Carries the character id and the round's index.</summary>
public sealed class OnMiniGameRoundEndEvent : XJGlobalEventBase<int, int>;

/// <summary>Carries the names of the old and the new scene or page.</summary>
public sealed class OnSwitchScene : XJGlobalEventBase<string, string>;

/// <summary>A developer moved the app's clock.</summary>
public sealed class OnQAServerTimeOverride : XJGlobalEventBase;

/// <summary>Carries the number of days clocked in.</summary>
public sealed class OnClockIn : XJGlobalEventBase<int>;

/// <summary>A gallery book has been read to its end: the book entered last, if any.</summary>
public sealed class OnReadingGalleryFinish : XJGlobalEventBase<ReadingGallery.GalleryBookID?>;

/// <summary>The parents' study centre came on screen (true) or left it (false).</summary>
public sealed class OnStudyCenterToggled : XJGlobalEventBase<bool>;

/// <summary>The hub started for the first time on this installation.</summary>
public sealed class OnFirstEnterHub : XJGlobalEventBase;
