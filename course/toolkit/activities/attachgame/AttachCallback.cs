
namespace QV.WQ.Lesson.AttachGameNS;

/// <summary>A reaction to one result of the attach game, for every drop or only for those of one area or one item.</summary>
public sealed class AttachCallback
{
    public AttachResult attachResult = AttachResult.Success;
    public AttachArea? area;
    public AttachItem? item;
    public FinishListener? callback;

    /// <summary>Given a done action only when the game waits for it.</summary>
    public Action<AttachResult, AttachArea?, AttachItem, Action?>? actionCallback;

    /// <summary>Higher runs earlier.</summary>
    public int excuteOrder;
    public bool waitForFinish;

    public bool Matches(AttachArea? dropArea, AttachItem dropItem) =>
        (area == null || area == dropArea) && (item == null || item == dropItem);
}
