namespace Lorvane.Activity.Practice;

/// <summary>Places an open-voice question's extra view on its picture, as a copy or itself.</summary>
internal static class OpenVoiceExtraView
{
    public static void Place(PracticeActivity activity, Node? extra, Node? parent, Node? picture, bool clone)
    {
        if (extra == null || parent == null)
            return;
        var view = clone ? extra.Clone() : extra;
        activity.AddExtralChildCompnent(view);
        view.SetParent(parent);
        (view.LocalPosition, view.LocalRotation, view.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        if (picture != null)
            parent.SetParent(picture);
        parent.SetActive(true);
    }
}
