namespace QV.XJ.Core.Dragging;

/// <summary>A piece that keeps the place it flies back to; a piece moved there on purpose takes its new place as that.</summary>
public interface IOriginHolder
{
    void ResetOriginPos();
}
