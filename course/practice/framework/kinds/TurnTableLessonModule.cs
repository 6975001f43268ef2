using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A wheel game ("转盘游戏"): the wheels played one after another, each of 4, 6 or 8 items.</summary>
public sealed class TurnTableLessonModule : LessonModule
{
    public const string ActivityType = "转盘游戏";

    public override bool doReward => true;

    public override bool uploadData => true;

    public override int airPlaneViewIndex => -1;

    public List<TurnTableGame> turnTableGames = [];

    public sealed class TurnTableGame
    {
        /// <summary>4, 6 or 8: the items on the wheel, as many as there are options.</summary>
        public int totalOptionCount;
        public List<GameOption> options = [];
    }

    /// <summary>One item: a character or a syllable to read aloud, or a smiling face that is won at once.</summary>
    public sealed class GameOption
    {
        /// <summary>The model reading, heard after a reading that was not heard right.</summary>
        public SoundInfo? sound;
        public string soundText = "";
        public string characterText = "";
        public bool isCharacter;

        /// <summary>Groups separated by "," or "，", alternatives by "|" or "/"; a group "time" and seconds is a reading time.</summary>
        public string keyword = "";
        public bool isEmpty;
    }
}
