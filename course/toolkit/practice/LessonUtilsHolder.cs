using Lorvane.Util;

namespace QV.WQ.Lesson;

/// <summary>A stage's way to its lesson's toolbox.</summary>
public sealed class LessonUtilsHolder : Component
{
    internal LessonUtils? utils;

    public LessonUtils? Utils => utils ??= LessonUtils.Instance;

    /// <summary>Zooms in to cover the scene, then out again as the callback runs; without a background loader, at once.</summary>
    /// <summary>Through the course sound manager, under the given parent or else this holder.</summary>
    public void PlaySound(string name, Node? parent, bool forcePlay) => QV.WQ.Core.ActivitySoundManager.PlaySound(name, parent ?? Node);

    public void ChangeBackground(Action? callback)
    {
        if (Utils?.BackgroundLoader is not { } loader)
        {
            callback?.Invoke();
            return;
        }
        loader.TransitionIn(() =>
        {
            loader.TransitionOut();
            callback?.Invoke();
        });
    }

    /// <summary>"transitionin" and "transitionout", in any case, zoom the scene in and out; other names are background types.</summary>
    public void ChangeBackground(string name)
    {
        if (Utils?.BackgroundLoader is not { } loader)
            return;
        if (name.Equals("transitionin", StringComparison.OrdinalIgnoreCase))
            loader.TransitionIn(null);
        else if (name.Equals("transitionout", StringComparison.OrdinalIgnoreCase))
            loader.TransitionOut();
        else if (Enum.TryParse<LessonBackgroundType>(name, out var type))
            loader.ChangeBackgroundImmediately(type, Color.White, CustomBackground.DecoType.None, null);
        else
            WQLogger.LogError($"LessonUtilsHolder: there is no background {name}.");
    }
}
