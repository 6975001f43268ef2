namespace QV.XJ.GradeReading;

/// <summary>Fades a whole control, all its parts together.</summary>
public static class ReaderFades
{
    public static Tweener FadeTo(this SortingGroup group, float alpha, float seconds) =>
        Tween.To(() => group.Opacity, opacity => group.Opacity = opacity, alpha, seconds).WithTarget(group);
}
