namespace QV.XJ.Pinyin;

/// <summary>The portal of a story's song.</summary>
public sealed class PinyinLessonSelectSingPortal : PinyinLessonSelectPortal;
