namespace QV.XJ.Pinyin;

/// <summary>The portal of a story's practice.</summary>
public sealed class PinyinLessonSelectPracticePortal : PinyinLessonSelectTitledPortal;
