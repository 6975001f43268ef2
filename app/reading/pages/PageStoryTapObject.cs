/*
 * Answers a tap on a picture object with a sound and either a scripted interaction or a built-in
 * tween. OnTap switches tapping off, and both ways end in Settle, which restores the visual and
 * switches tapping on again. Initialize must come first, and it leaves tapping off until the owner
 * calls ToggleEnable.
 */
using QV.XJ.Core;

namespace QV.XJ.GradeReading;

/// <summary>Something in a page's picture that moves and sounds when tapped, one movement at a time.</summary>
public sealed class PageStoryTapObject : Component
{
    /// <summary>
    /// The length of a simple movement; Swim and Fly follow a path and take twice as long, 1.4
    /// seconds.
    /// </summary>
    private const float Seconds = .7f;

    /// <summary>A scripted interaction; without one the object makes its own movement.</summary>
    internal FinishListener? tapInteract;
    internal TapChecker tapChecker = null!;
    internal Node visual = null!;
    internal TapMotion motion;
    internal string sound = "";

    [Transient] public Action<string>? PlaySound;

    /// <summary>The built-in movements.</summary>
    public enum TapMotion
    {
        Hop,
        Spin,
        Shake,
        Grow,
        Swim,
        Fly,
    }

    public bool IsMoving { get; private set; }

    public void Initialize()
    {
        tapChecker.Setup();
        tapChecker.ToggleEnable(false);
        tapChecker.OnTap = OnTap;
    }

    public void ToggleEnable(bool enable) => tapChecker.ToggleEnable(enable);

    public void OnTap(TapInfo info)
    {
        // Switched off before anything starts, so a second tap can't begin a movement on top of
        // the first.
        tapChecker.ToggleEnable(false);
        IsMoving = true;
        if (sound.Length > 0)
            PlaySound?.Invoke(sound);
        if (tapInteract != null)
        {
            tapInteract.DoInitialize();
            tapInteract.StartInteract(_ => Settle());
            return;
        }
        Move().OnComplete(Settle);
    }

    /// <summary>Puts the picture back, as a page seen again shows it.</summary>
    public void ResetVisual()
    {
        // Tweens are killed before the pose is written, or they would move the visual away again.
        // The rest pose is fixed, so the visual has to sit at local zero under its parent.
        visual.KillTweens();
        (visual.LocalPosition, visual.LocalScale, visual.LocalRotation) = (Vector3.Zero, Vector3.One, Quaternion.Identity);
        IsMoving = false;
    }

    private void Settle()
    {
        ResetVisual();
        tapChecker.ToggleEnable(true);
    }

    /// <summary>
    /// The jump and the paths end at local zero, the rest pose, so Settle causes no visible leap
    /// after them. The last arm serves Fly and any value not named above.
    /// </summary>
    private Tween Move() => motion switch
    {
        TapMotion.Hop => visual.TweenLocalJump(Vector3.Zero, .9f, 2, Seconds),
        TapMotion.Spin => visual.TweenLocalRotation(new Vector3(0, 0, -360), Seconds, TurnMode.Beyond360).WithEase(Ease.OutBack),
        TapMotion.Shake => visual.ShakeRotation(Seconds, new Vector3(0, 0, 24), vibrato: 12),
        TapMotion.Grow => visual.PunchScale(new Vector3(.45f), Seconds, vibrato: 4),
        TapMotion.Swim => visual.TweenLocalPath([new(.8f, .25f, 0), new(1.6f, 0, 0), new(.8f, -.25f, 0), Vector3.Zero], Seconds * 2,
            PathType.CatmullRom),
        _ => visual.TweenLocalPath([new(.6f, 1.4f, 0), new(1.4f, 1.8f, 0), new(.6f, .8f, 0), Vector3.Zero], Seconds * 2,
            PathType.CatmullRom),
    };
}
