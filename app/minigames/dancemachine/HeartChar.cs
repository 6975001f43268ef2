/// <summary>A heart that carries a pinyin across the dance machine's screen.</summary>
public sealed class HeartChar : Component
{
    private const float BurstSeconds = .5f;
    private const float SulkSeconds = .45f;

    internal Node wrongHeart = null!;
    internal Node normalHeart = null!;
    internal TextRenderer textChar = null!;

    private Tween? tweenColor;
    private Tween? tweenScale;

    public enum eType
    {
        Normal = 0,
        Wrong = 1,
    }

    public void SetChar(string text) => textChar.Text = text;

    public void SetFacade(eType face) => (normalHeart.Active, wrongHeart.Active) = (face == eType.Normal, face == eType.Wrong);

    /// <summary>A normal heart bursts and is gone; a wrong one sulks for a moment.</summary>
    public void DoAnimation(eType face)
    {
        TryKillTweens();
        SetFacade(face);
        if (face == eType.Wrong)
        {
            tweenScale = normalHeart.TweenScale(1, SulkSeconds).OnComplete(() => SetFacade(eType.Normal));
            return;
        }
        tweenColor = normalHeart.GetInChildren<SpriteRenderer>()!.TweenAlpha(0, BurstSeconds);
        tweenScale = normalHeart.TweenScale(2, BurstSeconds).OnComplete(() => Node.Destroy());
    }

    public void TryKillTweens()
    {
        tweenColor?.Kill();
        tweenScale?.Kill();
    }
}
