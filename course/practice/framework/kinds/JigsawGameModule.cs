using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>诗词拼图 and 诗歌拼图: a poem line rebuilt from its picture pieces.</summary>
public sealed class JigsawGameModule : LessonModule
{
    public string questionText = "";
    public string poemText = "";
    public SoundInfo? questionSound;
    public SoundInfo? poemSound;
    public Sprite? finalFeedbackSvg;
    public List<Sprite> itemSvgAssetList = [];
    public int correctCount;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override int airPlaneViewIndex => 3;
}
