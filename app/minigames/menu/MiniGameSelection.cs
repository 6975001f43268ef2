/*
 * Draws one game and reports taps on it to the callback given in SetData; whether the game is open
 * is decided by the receiver. MoveTo saves the card's place and size before it glides away, and
 * MoveBack returns to them, so MoveTo must come first. ChangeGrayLevel greys the pictures through
 * one shared material, made on first use, and the title through its colour.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.MainHub;

/// <summary>One game's card in the menu.</summary>
public sealed class MiniGameSelection : Component
{
    public const float MOVE_DURATION = .5f;

    public int index;
    public MiniGameSelectScriptObject.Game GameData;

    internal TextRenderer GameNameText = null!;
    internal SpriteRenderer ContentSVG = null!;
    internal SpriteRenderer PaperSVG = null!;
    internal TapChecker Tapper = null!;
    internal UnlockStar unlockStar = null!;
    internal SVGAnimator downloadIcon = null!;
    internal SpriteRenderer[] allSvgs = [];

    private Action<MiniGameSelection>? clickCallback;
    private Material? svgGrey;
    private Color _titleColor;
    private Vector3 backupScale;
    private Vector3 backupPosition;
    private bool shouldDownload = true;

    public void SetData(int place, MiniGameSelectScriptObject.Game game, Action<MiniGameSelection> callback)
    {
        (index, GameData, clickCallback) = (place, game, callback);
        Node.Name = $"Card_{game.GameType}";
        (GameNameText.Text, ContentSVG.Sprite, PaperSVG.Sprite) = (game.ChineseName, game.Icon, game.Paper);
        Tapper.OnTap = onClick;
        // A game that ships with the app never shows the icon, whatever ToggleDownloadIcon is
        // told.
        shouldDownload = !RemotePackageHelper.IsMiniGameInIPA(game.GameType);
    }

    public void ToggleDownloadIcon(bool on, bool isDownloading)
    {
        downloadIcon.Node.Active = on && shouldDownload;
        // Restarted in both cases, so that Stop acts on an animation that has just begun.
        downloadIcon.Play(reset: true);
        if (!isDownloading)
            downloadIcon.Stop();
    }

    /// <returns>The seconds that the move takes.</returns>
    public float MoveTo(Vector3 position, Vector3 scale)
    {
        (backupPosition, backupScale) = (Node.Position, Node.LocalScale);
        Glide(position, scale, null);
        return MOVE_DURATION;
    }

    public void MoveBack(Action? callback) => Glide(backupPosition, backupScale, callback);

    public void KillTween() => Node.KillTweens();

    public void ShakeLock()
    {
        // Input stays blocked until the shake is over. The same object must be used to add and to
        // remove the blocker.
        InputBlocker.AddBlocker(unlockStar);
        InteractTweener.Shake(unlockStar.Node, () => InputBlocker.RemoveBlocker(unlockStar));
    }

    public void ChangeGrayLevel(bool isGrey)
    {
        (svgGrey ?? AttachMaterial()).SetFloat(Material.Grey, isGrey ? 1 : 0);
        // _titleColor is read in AttachMaterial, which the line above calls on first use; before
        // that it is empty.
        GameNameText.Color = isGrey ? new(.5f, .5f, .5f, 1) : _titleColor;
    }

    public IEnumerator CorPlayUnlock() => unlockStar.CorPlayUnlock(() => ChangeGrayLevel(false));

    protected override void WhenEnabled() => ChangeGrayLevel(false);

    private Material AttachMaterial()
    {
        (svgGrey, _titleColor) = (new(), GameNameText.Color);
        // One material for all pictures lets a single SetFloat grey the whole card.
        foreach (var picture in allSvgs)
            picture.Material = svgGrey;
        return svgGrey;
    }

    private void onClick(TapInfo info) => clickCallback?.Invoke(this);

    private void Glide(Vector3 position, Vector3 scale, Action? callback)
    {
        // An earlier glide would otherwise go on pulling the card towards its old target.
        KillTween();
        Node.TweenScale(scale, MOVE_DURATION).WithEase(Ease.InOutQuad);
        // Both tweens last equally long, so the callback on this one marks the end of the whole
        // move.
        Node.TweenPosition(position, MOVE_DURATION).WithEase(Ease.InOutQuad).OnComplete(callback);
    }
}
