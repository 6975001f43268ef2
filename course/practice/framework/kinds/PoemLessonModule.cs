using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A poem read aloud line by line to blow its bubbles.</summary>
public sealed class PoemLessonModule : LessonModule
{
    public List<PoemData> poemDataList = [];
    public PoemAsset? poemAsset;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => false;

    public override int airPlaneViewIndex => 3;

    /// <summary>One line of the poem and its voice.</summary>
    public sealed class PoemData
    {
        public string poemString = "";
        public SoundInfo? soundInfo;
    }
}
