namespace QV.XJ.Pinyin;

/// <summary>The portal of a review, which stands for the song's step.</summary>
public sealed class PinyinLessonSelectReviewPortal : PinyinLessonSelectPortal;
