using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A poem line to rebuild from picture pieces: four right ones, then any distractors.</summary>
public sealed class JigsawGameModule : LessonModule
{
    public string questionText = "";
    public string poemText = "";
    public SoundInfo? questionSound;
    public SoundInfo? poemSound;
    public Sprite? finalFeedbackSvg;
    public List<Sprite?> itemSvgAssetList = [];
    public int correctCount;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override int airPlaneViewIndex => 3;
}
