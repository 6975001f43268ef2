using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>The behaviours that need a lesson's stage: its camera, backgrounds, rewards and chains.</summary>
sealed class StageSpecimens : IContentModule
{
    public void Register() => Add("Stage", Tour);

    static void Add(string name, Action<Node> addActivities) =>
        Resources.AddTemplate($"{GameContent.SpecimenFolder}Scripting/{name}", root => root.Add<SectorRehearsal>(rehearsal =>
        {
            rehearsal.Utils = LessonScene.BuildStage(root);
            rehearsal.Sector = new(name, sector => addActivities(sector.AsSector(LessonBackgroundType.Farm_01)));
        }));

    static void Play(IHasNode chain, Action<Script> write) =>
        chain.Child<TriggerBehaviorActivity>().With(activity => activity.Trigger = activity.Script(write));

    static void Tour(Node chain)
    {
        var egg = chain.Picture("🥚", 2).At(2, -2.5f);
        var hen = chain.Picture("🐔", 2.6f).At(2, -2.3f).Hidden();
        var inner = chain.Child<ActivityManager>("Inner");
        Play(inner, s => s.Bounce(egg).Poof(egg, show: false).Show(hen).Reward());
        Play(chain, s => s
            .Step<MoveCameraBehaviour>(pan => (pan.position, pan.size, pan.duration) = (new(1.5f, -1.4f), 3.5f, 1))
            .Call(() => inner.StartRoutine(inner.InitializeActivities(characterId: 1)))
            .Step<ActivityManagerBehaviour>(step => (step.activityManager, step._assetsToDelete) = (inner, [egg.Node]))
            .Step<MoveCameraBehaviour>(pan => pan.duration = 1)
            .Step<ChangeBackgroundLerpBehaviour>(dusk => dusk.curve = Curve.Smooth((0, 1), (1, 0), (2, 1)))
            .Step<ChangeBackgroundBehaviour>(step =>
                (step.BackgroundName, step.type) = (nameof(LessonBackgroundType.TreeHouse_01), CameraTransitionType.Fade))
            .Pause(3));
    }
}
