namespace QV.XJ.LessonSelectAdvance;

/// <summary>A theme's own opening, played before its installations break down.</summary>
public abstract class IntroAnimation : Component
{
    public abstract IEnumerator Play();
}
