namespace QV.XJ.Core.UIPage;

public sealed class PoemLessonSelect : UIPage
{
    /// <summary>Set when a poem's reading is first finished, so that the map opens that poem's chest.</summary>
    public static bool HasRewardToPlay { get; set; }

    public override void DoStart() { }

    public override void DoEnd() { }

    protected override void Initialize() => DoInitializeFinish();
}
