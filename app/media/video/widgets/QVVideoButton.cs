/*
 * Turns clicks on the node's Button into OnPress calls that carry this button's type, subscribing
 * on creation and removing the same method on destruction, so one handler can serve several
 * buttons.
 */
namespace QV.QVVideoPlayer;

public class QVVideoButton : Component
{
    internal VideoButtonType videoButtonType;

    public Action<VideoButtonType>? OnPress { get; set; }

    public VideoButtonType Type => videoButtonType;

    private Button VideoButton => field ??= Node.Require<Button>();

    public virtual void SetEnable(bool enable) => Node.SetActive(enable);

    public void OnButtonPress() => OnPress?.Invoke(videoButtonType);

    protected override void WhenCreated() => VideoButton.Clicked.Add(OnButtonPress);

    protected override void WhenDestroyed() => VideoButton.Clicked.Remove(OnButtonPress);
}
