namespace QV.XJ.Pinyin;

/// <summary>The portal of an even story's challenge.</summary>
public sealed class PinyinLessonSelectChallengePortal : PinyinLessonSelectTitledPortal;
