namespace QV.WQ.Core;

/// <summary>The course line's name for a component that timeline tracks drive; it is the lesson line's, so both lines' tracks reach it.</summary>
public class TimelineMonoBehaviour : XJ.Core.TimelineMonoBehaviour
{
}
