namespace QV.XJ.Pinyin;

/// <summary>The portal of an even story's reading, its course book.</summary>
public sealed class PinyinLessonSelectGradeReadingPortal : PinyinLessonSelectTitledPortal;
