using QV.XJ.Utils;

namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>One star slot over the gift box. Its node stands at the centre of the arc.</summary>
public sealed class GiftBoxStar : Component
{
    private const float EffectTime = 1.5f;

    internal Node star = null!;
    internal EffectPlayer effect = null!;

    public void Setup(bool hasStar, float degree, float scale)
    {
        star.SetActive(hasStar);
        Node.LocalEulerAngles = new Vector3(0, 0, -degree);
        Node.LocalScale *= scale;
    }

    public Node GetPositionReference() => star;

    public void PlayEffect(Action? callback)
    {
        effect.Play();
        star.SetActive(true);
        CommonUtils.DelayCall(this, callback, EffectTime);
    }
}
