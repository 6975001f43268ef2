using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>What the skip controller asks of a sector.</summary>
public interface ISkipSector
{
    SectorLastCommonState GetLastCommonState();

    ActivityHolder? GetLastHolder<T>() where T : Activity;

    void SetLastHolder<T>(ActivityHolder holder) where T : Activity;

    /// <summary>Answers whether the sector dealt with the skip itself.</summary>
    bool DoSkipLogic(bool confirm);
}
