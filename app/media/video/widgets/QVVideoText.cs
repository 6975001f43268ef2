/*
 * Gives the video's labels one way to set text and toggle visibility; the native version writes to
 * a Label that it looks up on the first SetText and then keeps.
 */
namespace QV.QVVideoPlayer;

public enum VideoTextType { Unassigned, CurrentTime, VideoDuration, InfoMessage }

public abstract class QVVideoText : Component
{
    internal VideoTextType videoTextType;

    public abstract void SetText(string text);

    public virtual void SetEnable(bool enable) => Node.SetActive(enable);
}

public class QVVideoNativeText : QVVideoText
{
    private Label? _textField;

    public override void SetText(string text) => (_textField ??= Node.Require<Label>()).Text = text;
}
