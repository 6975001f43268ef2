namespace QV.XJ.Pinyin;

/// <summary>The portal of the song that ends a pair of stories.</summary>
public sealed class PinyinLessonSelectFinalSingPortal : PinyinLessonSelectTitledPortal;
