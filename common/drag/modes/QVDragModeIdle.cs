namespace QVCommon;

/// <summary>Starts and ends like any drag, but moves nothing.</summary>
public sealed class QVDragModeIdle(QVDrag drag) : QVDragMode(drag);
