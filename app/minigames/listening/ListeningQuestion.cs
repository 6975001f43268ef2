using QV.XJ.Core;

namespace QV.XJ.Minigame;

/// <summary>The time for which a <see cref="ChooseBySound"/> takes answers. It starts and ends like any game's round.</summary>
public sealed class ListeningQuestion : Activity
{
    public ChooseBySound Game => Node.Require<ChooseBySound>();

    public void Close() => DoFinish();

    protected override void Initialize() { }

    protected override void DoStart() { }

    protected override void DoToggleEnable(bool enable) { }
}
