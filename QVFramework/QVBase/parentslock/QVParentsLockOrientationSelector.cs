using QV.Base.OrientationController;

namespace QV.Base;

/// <summary>The root of a lock's template, which holds a layout for each orientation.</summary>
public sealed class QVParentsLockOrientationSelector : Component
{
    internal QVParentsLockBase _landscapeParentsLock = null!;
    internal QVParentsLockBase _portraitParentsLock = null!;

    public QVParentsLockBase GetParentsLock()
    {
        _landscapeParentsLock.Node.Active = _portraitParentsLock.Node.Active = false;
        return QVBaseOrientationController.Instance.IsLandscape ? _landscapeParentsLock : _portraitParentsLock;
    }
}
