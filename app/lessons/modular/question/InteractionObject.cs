/*
 * Holds a tappable picture and the name of its sound; SetAssets refills it and resets the count,
 * listener and hint, so one object can serve several questions.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A pictured answer that can say its name.</summary>
public sealed class InteractionObject : GeneralTapObject
{
    internal SpriteRenderer item = null!;

    private string _voName = "";

    public void SetAssets(Sprite picture, string voName, bool isCorrect)
    {
        (item.Sprite, _voName, IsCorrect) = (picture, voName, isCorrect);
        currentCount = 0;
        ResetListener();
        ResetHintVisual();
    }

    public void PlayVO() => ActivitySoundManager.PlaySound(_voName);
}
