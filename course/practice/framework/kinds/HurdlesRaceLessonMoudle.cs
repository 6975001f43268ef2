using QV.WQ.LessonModulize;

namespace Lorvane.LessonModulize;

/// <summary>A hurdles race ("跨栏游戏"): the track, the runners with the player first, and a question for each hurdle.</summary>
public sealed class HurdlesRaceLessonMoudle : LessonModule
{
    public const string ActivityType = "跨栏游戏";

    public override bool doReward => true;

    public override bool uploadData => true;

    public HurdlesRaceGame.RaceTrack raceTrack = new();
    public List<HurdlesRaceGame.Runner> runnerList = [];

    /// <summary>One a hurdle, in hurdle order.</summary>
    public List<JumpQuestion> jumpQuestionList = [];

    /// <summary>What the child says to jump a hurdle, and what its card shows.</summary>
    public sealed class JumpQuestion
    {
        /// <summary>Pinyin in code form, shown decoded on the card when there is no character.</summary>
        public string soundText = "";

        /// <summary>Alternatives separated by "|" or ",".</summary>
        public string keyword = "";
        public string showCharacter = "";

        public string[] Keywords => keyword.Split('|', ',');

        /// <summary>The character, or else the decoded pinyin.</summary>
        public string CardContent => string.IsNullOrEmpty(showCharacter) ? soundText : showCharacter;
    }
}
