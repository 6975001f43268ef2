/*
 * Creates the LessonSelectAnalytics object on first use and keeps it.
 */
using QV.XJ.LessonSelectAdvance;

namespace QV.XJ.Analytics;

public static partial class XJAnalytics
{
    public static LessonSelectAnalytics LessonSelect => field ??= new(EventHelper);
}
