using QV.XJ.Lesson.Optimize.InjectLogic;

namespace QV.XJ.Lesson.Optimize;

/// <summary>Extra help that is added to one particular sector.</summary>
public interface ILessonOptimizeLogic
{
    void Initialize();
}

/// <summary>Adds to a sector the help that is meant for it, if there is any.</summary>
public sealed class LessonOptimizeInjector
{
    private readonly Dictionary<string,
        Type> _dictionary = new() { ["Lesson_1-5-Optimize20230523(Clone)"] = typeof(L1C5OptimizeLogic) };

    public void TryToInject(Node lessonGO)
    {
        if (_dictionary.TryGetValue(lessonGO.Name, out var logic))
            ((ILessonOptimizeLogic)lessonGO.Add(logic)).Initialize();
    }
}
