using QV.XJ.DataSynchronise;

namespace WQ.Core;

/// <summary>A child's progress through the course line, a record per course. It is saved with the child, and the server keeps a copy.</summary>
public sealed class WQCourseProgressStore : OnlineEmbeddedContentData
{
    public List<WQCourseProgressData> courses = [];

    public override Type MyType => Type.WQCourseProgress;

    public WQCourseProgressData? Find(string courseId) => courses.Find(course => course.courseId == courseId);

    public WQCourseProgressData GetOrCreate(string courseId, long kidId)
    {
        if (Find(courseId) is { } known)
            return known;
        var created = new WQCourseProgressData { courseId = courseId, kidId = kidId };
        courses.Add(created);
        return created;
    }

    public void Merge(WQCourseProgressStore? other)
    {
        foreach (var course in other?.courses ?? [])
            GetOrCreate(course.courseId, course.kidId).Merge(course);
    }

    /// <summary>A copy to send, which later changes to this one leave alone.</summary>
    public WQCourseProgressStore Copy()
    {
        var copy = new WQCourseProgressStore();
        copy.Merge(this);
        return copy;
    }
}
