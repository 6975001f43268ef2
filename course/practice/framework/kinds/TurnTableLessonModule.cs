using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A wheel spun by finger: the item it stops on is read aloud.</summary>
public sealed class TurnTableLessonModule : LessonModule
{
    public List<TurnTableGame> turnTableGames = [];

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => false;

    public override int airPlaneViewIndex => -1;

    public sealed class TurnTableGame
    {
        /// <summary>The sectors on the wheel.</summary>
        public int totalOptionCount;
        public List<GameOption> options = [];
    }

    public sealed class GameOption
    {
        public SoundInfo? sound;
        public string soundText = "";
        public string characterText = "";
        public bool isCharacter;
        public string keyword = "";

        /// <summary>A sector with nothing on it.</summary>
        public bool isEmpty;
    }
}
