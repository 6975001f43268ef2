/*
 * Keeps the mascot's camera in step with its animations. PlayAnimation is the only method that
 * changes isHoldingCamera: raising or lowering sets the flag at once, while the camera itself
 * appears or goes after a short delay that lets the arm move. TakePhoto reads the flag to decide
 * whether to raise the camera first, print at once or lower it, and QuoboCamera does the printing.
 */
using QV.XJ.Common;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>The mascot, who also takes photographs.</summary>
public class LessonQuobo : LessonAnimal
{
    private const string RaiseCamera = "TakePhoto";
    private const string LowerCamera = "PutDownCam";
    private const float RaiseSeconds = .3f;
    private const float LowerSeconds = .16f;
    private const float AimSeconds = .8f;

    internal QuoboCamera camera = null!;

    private bool isHoldingCamera;

    public bool IsHoldingCamera => isHoldingCamera;

    public override void Initialize()
    {
        base.Initialize();
        camera.ToggleRender(false);
    }

    public override void PlayAnimation(string animationName, float crossFade)
    {
        base.PlayAnimation(animationName, crossFade);
        switch (animationName)
        {
            // Raising while the camera is already up still plays the animation through the base
            // call, but the guard keeps it from scheduling the camera again.
            case RaiseCamera when !isHoldingCamera:
                isHoldingCamera = true;
                DelayInvoker.Instance.Invoke(this, RaiseSeconds, () => camera.ToggleRender(true));
                break;
            case LowerCamera when isHoldingCamera:
                isHoldingCamera = false;
                DelayInvoker.Instance.Invoke(this, LowerSeconds, PutCameraAway);
                break;
            case AnimalGeneralAnimation.Happy:
                PlaySound("Quobo_Laugh");
                break;
        }
    }

    /// <summary>While the camera is up, a name with "hide" in it lowers it instead.</summary>
    public void TakePhoto(string photoName)
    {
        if (!isHoldingCamera)
        {
            PlayAnimation(RaiseCamera);
            // The camera appears .3 s after the raise begins and the print follows at .8 s, so the
            // camera is in view for about half a second before the shutter goes.
            DelayInvoker.Instance.Invoke(this, AimSeconds, () => Print(photoName));
        }
        else if (photoName.Contains("hide", StringComparison.OrdinalIgnoreCase))
        {
            PlayAnimation(LowerCamera);
        }
        else
        {
            Print(photoName);
        }
    }

    /// <summary>The flash and click of the stage the mascot stands on.</summary>
    protected virtual void PlayShutter() => LessonUtils.Instance?.PlayShutterEffect(playSFX: true);

    private void Print(string photoName)
    {
        PlayShutter();
        camera.PrintPhoto(photoName);
    }

    private void PutCameraAway()
    {
        camera.CleanImage();
        camera.ToggleRender(false);
    }
}
