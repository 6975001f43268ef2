using Lorvane.LessonModulize;

namespace Lorvane.Activity.Paint;

/// <summary>A colouring activity that the painting injecter fills from a module.</summary>
public interface IPaintingActivity
{
    void SetUp(PaintingLessonModule module, List<WQPaintingArea> areas);
}
