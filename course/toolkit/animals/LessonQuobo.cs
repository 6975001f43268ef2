using QV.WQ.Utils;

namespace QV.WQ.Lesson;

/// <summary>
/// The mascot, who can hold up a camera and print photos from it. Kept apart from the lesson line's: it is one of the
/// course's companions, which cross-fade between animations, and its shutter is the course's.
/// </summary>
public sealed class LessonQuobo : LessonAnimal
{
    private const string RaiseCamera = "TakePhoto";
    private const string LowerCamera = "PutDownCam";
    private const float RaiseSeconds = .3f;
    private const float LowerSeconds = .16f;
    private const float AimSeconds = .8f;

    internal QuoboCamera? camera;

    private bool isHoldingCamera;

    public bool IsHoldingCamera => isHoldingCamera;

    public override void Initialize()
    {
        base.Initialize();
        camera?.ToggleRender(false);
    }

    public override void PlayAnimation(string animationName, float crossFadeDuration)
    {
        base.PlayAnimation(animationName, crossFadeDuration);
        switch (animationName)
        {
            case RaiseCamera when !isHoldingCamera:
                isHoldingCamera = true;
                DelayInvoker.Instance.Invoke(this, RaiseSeconds, () => camera?.ToggleRender(true));
                break;
            case LowerCamera when isHoldingCamera:
                isHoldingCamera = false;
                DelayInvoker.Instance.Invoke(this, LowerSeconds, () =>
                {
                    camera?.CleanImage();
                    camera?.ToggleRender(false);
                });
                break;
            case "Happy":
                PlaySound("Quobo_Laugh");
                break;
        }
    }

    /// <summary>While the camera is up, a name with "hide" in it puts it down instead.</summary>
    public void TakePhoto(string photoName)
    {
        if (!isHoldingCamera)
        {
            PlayAnimation(RaiseCamera, CrossFade);
            DelayInvoker.Instance.Invoke(this, AimSeconds, () => PrintPhoto(photoName));
        }
        else if (photoName.Contains("hide", StringComparison.OrdinalIgnoreCase))
        {
            PlayAnimation(LowerCamera, CrossFade);
        }
        else
        {
            PrintPhoto(photoName);
        }
    }

    public void PrintPhoto(string photoName)
    {
        LessonUtils.Instance?.PlayShutterEffect();
        camera?.PrintPhoto(photoName);
    }
}
