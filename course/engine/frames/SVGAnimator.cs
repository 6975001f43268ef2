namespace QV.WQ.Core;

/// <summary>
/// The course line's flip book on its node's sprite renderer. Unlike the lesson line's, it starts, raises frame events
/// and ends by the course's rules (see <see cref="SVGAnimatorBase"/>).
/// </summary>
public sealed class SVGAnimator : SVGAnimatorBase
{
}
