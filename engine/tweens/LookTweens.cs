/*
 * Builds ready-made tweens for colour, alpha, fill, material floats, camera size and volume. Each
 * method hands Tween.To a getter and a setter that close over the object, and the tween plays as
 * soon as it is made. WithTarget ties it to that object, so that Tween.KillAll can find it.
 */
namespace Ravelin.Engine;

/// <summary>Tweens of how things look and sound. Each has the thing that it changes as its target.</summary>
public static class LookTweens
{
    public static Tweener TweenColor(this ITinted tinted, Color end, float duration) =>
        Tween.To(() => tinted.Color, color => tinted.Color = color, end, duration).WithTarget(tinted);

    /// <summary>
    /// Replaces alpha in the colour as it stands at each write, so changes made meanwhile to red,
    /// green and blue are kept.
    /// </summary>
    public static Tweener TweenAlpha(this ITinted tinted, float end, float duration) =>
        Tween.To(() => tinted.Color.A, alpha => tinted.Color = tinted.Color.WithAlpha(alpha), end, duration).WithTarget(tinted);

    public static Tweener TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tween.To(() => group.Alpha, alpha => group.Alpha = alpha, end, duration).WithTarget(group);

    public static Tweener TweenFill(this Image image, float end, float duration) =>
        Tween.To(() => image.FillAmount, amount => image.FillAmount = amount, end, duration).WithTarget(image);

    /// <summary>
    /// The target is the material, not the named float, so killing by material ends tweens of
    /// different names together.
    /// </summary>
    public static Tweener TweenFloat(this Material material, string name, float end, float duration) =>
        Tween.To(() => material.GetFloat(name), value => material.SetFloat(name, value), end, duration).WithTarget(material);

    public static Tweener TweenOrthographicSize(this Camera camera, float end, float duration) =>
        Tween.To(() => camera.OrthographicSize, size => camera.OrthographicSize = size, end, duration).WithTarget(camera);

    public static Tweener TweenVolume(this AudioSource source, float end, float duration) =>
        Tween.To(() => source.Volume, volume => source.Volume = volume, end, duration).WithTarget(source);
}
