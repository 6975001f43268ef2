/*
 * Drives one firework through its life: SetData puts a character on it, SetOnFire lights the fuse,
 * and Launch plays the rise and burst in a routine. Launching does not depend on the fuse, so an
 * unlit firework flies as well. Launch returns at once, which lets a caller overlap several
 * flights.
 */
using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Utils;
using QVCommon;

namespace Lorvane.Activity.Firework;

/// <summary>A firework with one character on it: read aloud, its fuse is lit; launched, it rises and bursts.</summary>
public sealed class Firework : Ravelin.Engine.Component
{
    public const float RiseHeight = 5;
    public const float BurstScale = 0.25f;
    public const float AfterBurstSeconds = 3;

    private const float BurstBeforeEnd = 0.3f;

    internal Node? fireworkBody;
    internal TextRenderer? text;
    internal Node? FireEffect;
    internal EffectPlayer? ExplosionEffect;
    internal SoundInfo? launchSound;
    internal SoundInfo? explosionSound;

    /// <summary>Its fuse was lit on this line, whether or not it has flown since.</summary>
    public bool IsLit { get; private set; }

    public string Character => text?.Text ?? "";

    public void SetData(string character)
    {
        fireworkBody?.SetActive(true);
        FireEffect?.SetActive(false);
        text?.Node.SetActive(true);
        text?.Text = character;
    }

    public void SetOnFire()
    {
        WQLogger.Log(Node.Name + " SetOnFire", "orange");
        IsLit = true;
        FireEffect?.SetActive(true);
    }

    public void Launch() => StartRoutine(CorLaunch());

    private IEnumerator CorLaunch()
    {
        WQLogger.Log(Node.Name + " Launch", "orange");
        FireEffect?.SetActive(false);
        // The launch sound's length sets the pace of the rise and the shrinking; without a sound
        // both take 1 second.
        var seconds = launchSound != null ? ActivitySoundManager.PlaySound(launchSound.Name) : 1;
        // The target is relative to the present height, so a second launch would rise from where
        // the first ended.
        TweenerDestroyHelper.Record(Node, Node.TweenLocalPositionY(Node.LocalPosition.Y + RiseHeight, seconds).WithEase(Ease.OutExpo));
        if (fireworkBody != null)
            TweenerDestroyHelper.Record(fireworkBody, fireworkBody.TweenScale(BurstScale, seconds).WithEase(Ease.OutExpo));
        // The burst comes 0.3 seconds before the rise ends: a 2 second sound bursts at 1.7. A
        // sound shorter than 0.3 seconds bursts without delay.
        yield return Wait.Seconds(Math.Max(0, seconds - BurstBeforeEnd));
        if (explosionSound != null)
            ActivitySoundManager.PlaySound(explosionSound.Name);
        fireworkBody?.SetActive(false);
        text?.Node.SetActive(false);
        ExplosionEffect?.Play();
        yield return Wait.Seconds(AfterBurstSeconds);
    }
}
