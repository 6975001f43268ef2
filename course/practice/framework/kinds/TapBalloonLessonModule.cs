using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>Balloons carrying syllables or characters, popped to build what the board shows, stage by stage.</summary>
public sealed class TapBalloonLessonModule : LessonModule
{
    public List<BalloonGame> balloonGameList = [];

    /// <summary>Authored with the stages; the game tells characters from syllables by their text.</summary>
    public bool isCharacterGame;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => false;

    public override int airPlaneViewIndex => -1;

    /// <summary>One stage: the whole syllable or character, and the balloons that build it.</summary>
    public sealed class BalloonGame
    {
        public SoundInfo? totalSound;
        public string soundText = "";
        public string showText = "";
        public List<SoundInfo> pinyinSoundList = [];
        public List<GameOption> optionList = [];
    }

    public sealed class GameOption
    {
        public SoundInfo? sound;
        public string soundText = "";
        public string showText = "";
        public bool isCorrect;
    }
}
