namespace QV.XJ.Pinyin;

/// <summary>The portal of an odd story's teaching.</summary>
public sealed class PinyinLessonSelectTeachingPortal : PinyinLessonSelectTitledPortal;
