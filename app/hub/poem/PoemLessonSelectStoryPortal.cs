/*
 * Fills in the poem's texts and cover once, in Initialize, while the marks over them follow the
 * status through SetStatus. PlayUnlock goes through SetStatus too, so an unlocked portal looks the
 * same whether or not the effect was played.
 */
using QV.XJ.Utils;

namespace QV.XJ.Poem;

/// <summary>A poem's first portal, which opens its video: its number, title, author and cover.</summary>
public sealed class PoemLessonSelectStoryPortal : PoemLessonSelectPortal
{
    internal TextRenderer _storyNumber = null!;
    internal TextRenderer _storyName = null!;
    internal TextRenderer _authorName = null!;
    internal SpriteRenderer _cover = null!;
    internal Node _doneFlag = null!;

    /// <summary>The light behind the step to learn next.</summary>
    internal Node? _tapHint;
    internal Node _whiteMask = null!;
    internal Node _progressLock = null!;
    internal EffectPlayer _unlockEffect = null!;

    public void Initialize(int storyNumber, string storyName, string authorName, Sprite? cover, PortalStatus status,
        Action<PoemLessonSelectPortal> tapCallback)
    {
        Initialize(status, tapCallback);
        _storyNumber.Text = $"{storyNumber}";
        _storyName.Text = storyName;
        _authorName.Text = authorName;
        _cover.Sprite = cover;
    }

    public override void SetStatus(PortalStatus status)
    {
        base.SetStatus(status);
        _doneFlag.Active = status == PortalStatus.Finished;
        // A portal with no light assigned skips this line.
        _tapHint?.Active = status == PortalStatus.Unlock;
        _whiteMask.Active = _progressLock.Active = status == PortalStatus.ProgressLock;
    }

    public void PlayUnlock()
    {
        // The effect is not waited for: the lock and the white mask go at once, while it plays
        // over the portal.
        _unlockEffect.Play();
        SetStatus(PortalStatus.Unlock);
    }
}
