using QV.XJ.Lesson;
using QVCommon;

namespace QV.WQ.Lesson;

/// <summary>Holds a course lesson's companion, which is made from its template when first asked for.</summary>
public class LessonAnimalHolder : Component
{
    /// <summary>Under this folder, by the companion's name.</summary>
    public const string TemplateFolder = "Course/Animals/";

    internal LessonAnimalType animalType;

    public Animator? Animal { get; private set; }

    public LessonAnimalType AnimalType => animalType;

    /// <summary>Made a frame later, as a load from the content would be.</summary>
    public void LoadAnimal(Action? callback)
    {
        StartRoutine(Delay.Steps(Wait.NextFrame, () =>
        {
            Animal ??= Resources.Instantiate(TemplateFolder + animalType, Node)?.Get<Animator>();
            callback?.Invoke();
        }));
    }

    /// <summary>Plays only while the companion is there.</summary>
    public virtual void PlayAnimalAnimation(string name, float crossFade, HolderState state) => Animal?.Play(name, fade: crossFade);
}
