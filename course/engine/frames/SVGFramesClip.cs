namespace QV.WQ.Core;

/// <summary>The lesson line's flip-book clip, under the name the course line's templates give it.</summary>
public sealed class SVGFramesClip : XJ.Core.SVGFramesClip
{
}
