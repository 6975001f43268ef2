/*
 * Shows or hides its node, and carries a tag for the kind of image.
 */
namespace QV.QVVideoPlayer;

public enum VideoImageType { Unassigned, Error }

public class QVVideoImage : Component
{
    internal VideoImageType videoImageType;

    public virtual void Show(bool show) => Node.SetActive(show);
}
