using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A balloon game ("气球游戏"): its stages, each a syllable or character whose parts are popped from the rising balloons.</summary>
public sealed class TapBalloonLessonModule : LessonModule
{
    public const string ActivityType = "气球游戏";

    public override bool doReward => true;

    public override bool uploadData => true;

    public override int airPlaneViewIndex => -1;

    public List<BalloonGame> balloonGameList = [];
    public bool isCharacterGame;

    /// <summary>One stage: the whole sound, the text on the board and the balloons.</summary>
    public sealed class BalloonGame
    {
        public SoundInfo? totalSound;
        public string soundText = "";
        public string showText = "";

        /// <summary>The sounds of the parts, said in turn when the stage starts and when it is done.</summary>
        public List<SoundInfo> pinyinSoundList = [];
        public List<GameOption> optionList = [];
    }

    /// <summary>One balloon: the text it carries and the sound it makes when popped.</summary>
    public sealed class GameOption
    {
        public SoundInfo? sound;
        public string soundText = "";
        public string showText = "";
        public bool isCorrect;
    }
}
