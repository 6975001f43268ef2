using QV.XJ.ReadingGallery;
using WQ.Core;

namespace QV.XJ.Pinyin;

/// <summary>A course task that reads a course book: the book's own tasks, one after another, count as this one step.</summary>
public sealed class PinyinBookTaskInfo : CourseTaskInfo
{
    public GalleryBookID book;
}
