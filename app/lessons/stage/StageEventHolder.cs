using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>
/// Turns a stage's timeline events into the actions of its lesson's toolbox: sounds, backgrounds, the two hosts, the
/// camera, the teaching board and its pages, photos, the shutter and the dark mask. Each line's holder says how each
/// action is done on its own toolbox; a name that is no stage event is left alone.
/// </summary>
public abstract class StageEventHolder : TimelineMonoBehaviour
{
    public const string CHANGE_BACKGROUDN_EVENT = nameof(XJTimelineEvent.ChangeBackground);

    protected override void OnStart(string eventName, string eventParam)
    {
        if (!Enum.TryParse(eventName, out XJTimelineEvent type))
            return;
        var numbers = new EventNumbers(eventParam);
        var shows = eventParam.Contains("show", StringComparison.OrdinalIgnoreCase);
        switch (type)
        {
            case XJTimelineEvent.PlaySound:
                PlayEventSound(eventParam);
                break;
            case XJTimelineEvent.ChangeBackground:
                ChangeEventBackground(eventParam);
                break;
            case XJTimelineEvent.PlayQuoboAnimation:
                PlayHostAnimation(LessonAnimalType.Quobo, eventParam);
                break;
            case XJTimelineEvent.PlayPimboAnimation:
                PlayHostAnimation(LessonAnimalType.Pimbo, eventParam);
                break;
            case XJTimelineEvent.MoveCamera:
                MoveCamera(numbers.Vector, numbers.Duration);
                break;
            case XJTimelineEvent.MoveTeachingBoard:
                ShowBoard(shows);
                break;
            case XJTimelineEvent.TakePhoto:
                TakePhoto(eventParam);
                break;
            case XJTimelineEvent.PlayShutterEffect:
                PlayShutter();
                break;
            case XJTimelineEvent.ShowDarkMash:
                ShowMask(shows);
                break;
            case XJTimelineEvent.SwapTeachingBoardPage:
                TurnBoardPage(eventParam);
                break;
            case XJTimelineEvent.ShakeCamera:
                ShakeCamera(numbers);
                break;
        }
    }

    protected override void OnEvaluate(string eventName, string eventParam, float lerp)
    {
        if (eventName == nameof(XJTimelineEvent.ChangeBackgroundLerp))
            BlendBackground(lerp);
    }

    protected abstract void PlayEventSound(string name);

    /// <summary>A background's name, or "transitionin" and "transitionout" in any case.</summary>
    protected abstract void ChangeEventBackground(string name);

    /// <summary>The mascot's or its companion's animation.</summary>
    protected abstract void PlayHostAnimation(LessonAnimalType host, string animation);

    /// <summary>The position's z is the orthographic size.</summary>
    protected abstract void MoveCamera(Vector3 position, float duration);

    protected abstract void ShakeCamera(EventNumbers numbers);

    protected abstract void ShowBoard(bool show);

    protected abstract void TakePhoto(string name);

    protected abstract void PlayShutter();

    protected abstract void ShowMask(bool show);

    /// <summary>An empty parameter turns to the next page.</summary>
    protected abstract void TurnBoardPage(string page);

    protected abstract void BlendBackground(float lerp);
}
