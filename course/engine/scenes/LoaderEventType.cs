namespace QV.WQ.Core;

/// <summary>
/// The moments of a course scene load, in their order. Kept apart from the lesson line's: a course scene's load has no
/// moments of its own for the scene being loaded and being ready to uncover.
/// </summary>
public enum LoaderEventType
{
    OnFadeInStart = 0,
    OnFadeInFinish = 1,
    OnFadeOutStart = 2,
    OnFadeOutFinish = 3,
}
