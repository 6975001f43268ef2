namespace QV.WQ.LessonModulize;

/// <summary>
/// A race of up to three runners over a straight track of hurdles. The player's runner jumps only when told to; the others
/// jump by themselves and fail the hurdles planned for them. The track moves so that the camera follows the player.
/// Distances are world units along the track, speeds units per second, times seconds of scaled game time.
/// </summary>
public sealed partial class HurdlesRaceGame : Component
{
    internal RaceTrack raceTrack = new();
    internal List<Runner> runnerList = [];
    internal Template? blockPrefab;
    internal float speedChangeCD = .5f;
    internal Node trackGroup = null!;
    internal float maxDistanceToPlayerToPlaySound = 10;

    private Action<List<int>>? _onAllFinish;
    private List<int> _rankList = [];
    private Action<int>? _onRoleFinish;
    private float _speedChangeTimer;
    private readonly List<Node> blockList = [];

    /// <summary>Whether the race runs.</summary>
    public bool hasStart;

    /// <summary>Told each frame the player's position, its next hurdle and the distance to it.</summary>
    public Action<float, int, float>? onPlayerMove;

    public Runner player => runnerList[0];

    public RaceTrack Track => raceTrack;

    public IReadOnlyList<int> Ranking => _rankList;

    public IReadOnlyList<Node> Blocks => blockList;

    /// <summary>Where the camera looks along the track.</summary>
    public float cameraPos
    {
        get => -trackGroup.LocalPosition.X;
        set => SetCameraPos(value);
    }

    public void SetUp(RaceTrack track, List<Runner> runners) => (raceTrack, runnerList) = (track, runners);

    public void Init(Action<List<int>>? onAllFinish, Action<int>? onRoleFinish)
    {
        (_onAllFinish, _onRoleFinish) = (onAllFinish, onRoleFinish);
        _speedChangeTimer = 0;
        for (var i = 0; i < runnerList.Count; i++)
            runnerList[i].Init(i, this);
        for (var i = blockList.Count - 1; i >= 0; i--)
            blockList[i].Destroy();
        blockList.Clear();
        for (var i = 0; i < raceTrack.blockNum; i++)
        {
            if (blockPrefab == null)
                break;
            var block = blockPrefab.Instantiate(trackGroup);
            (block.Name, block.LocalPosition) = ($"Hurdle{i}", new Vector3(raceTrack.GetBlockPos(i), 0, 0));
            block.SetActive(true);
            blockList.Add(block);
        }
        _rankList = [];
    }

    public void StartGame()
    {
        hasStart = true;
        ChangeSpeed();
    }

    public void StopGame() => hasStart = false;

    public void Restart()
    {
        Init(null, null);
        StartGame();
    }

    /// <summary>A word heard just after a hurdle, before the runner is well past it, makes no jump.</summary>
    public void InputPlayerJump()
    {
        if (!player.IsJustJumpOver())
            player.PlayerJump();
    }

    /// <summary>The computer runners are never faster than the player while the player has hit no hurdle.</summary>
    public void ChangeSpeed()
    {
        var you = player;
        you.speed = Rng.Range(you.minSpeed, you.maxSpeed);
        foreach (var runner in runnerList.Skip(1))
            runner.speed = Rng.Range(runner.minSpeed, you.playerFailTimes == 0 ? you.speed : runner.maxSpeed);
    }

    /// <summary>The track moves towards the target no faster than four times the player's top speed; back, it jumps at once.</summary>
    public void SetCameraPos(float target)
    {
        var current = cameraPos;
        var next = target <= current ? target : Math.Min(target, current + 4 * player.maxSpeed * GameTime.Delta);
        trackGroup.LocalPosition = trackGroup.LocalPosition with { X = -next };
    }

    /// <summary>The first hurdle still ahead of the player and the distance to it; past them all, the last one's.</summary>
    public (int Index, float Distance) NextBlockOfPlayer()
    {
        var position = player.runnerPos;
        for (var i = 0; i < raceTrack.blockNum; i++)
        {
            var distance = raceTrack.GetBlockPos(i) - position;
            if (distance > 0)
                return (i, distance);
        }
        return (raceTrack.blockNum, raceTrack.blockNum == 0 ? 0 : raceTrack.GetBlockPos(raceTrack.blockNum - 1) - position);
    }

    /// <summary>One step of the race: speed draws, each runner, the ranking, and the player's news.</summary>
    public void Step(float delta)
    {
        if (!hasStart)
            return;
        _speedChangeTimer += delta;
        if (_speedChangeTimer > speedChangeCD)
        {
            _speedChangeTimer %= speedChangeCD;
            ChangeSpeed();
        }
        foreach (var runner in runnerList)
        {
            runner.Update(delta);
            if (runner.isFinish && !_rankList.Contains(runner.runnerIndex))
            {
                _rankList.Add(runner.runnerIndex);
                _onRoleFinish?.Invoke(runner.runnerIndex);
            }
        }
        var (index, distance) = NextBlockOfPlayer();
        onPlayerMove?.Invoke(player.runnerPos, index, distance);
        if (runnerList.All(runner => runner.isFinish) && _onAllFinish is { } done)
        {
            _onAllFinish = null;
            done(_rankList);
        }
    }

    protected override void Tick() => Step(GameTime.Delta);

    /// <summary>The track: its hurdles, their spacing and the window in which a spoken jump clears the next one.</summary>
    public sealed class RaceTrack
    {
        public int blockNum = 4;
        public float phaseDistance = 20;
        public float firstPhaseDistance = 30;
        public float lastPhaseDistance = 30;

        /// <summary>A jump asked for while the hurdle is farther than this is early.</summary>
        public float JumpPosX = 6;

        /// <summary>A jump asked for while the hurdle is nearer than this is late; a player who gets this near without one hits it.</summary>
        public float JumpPosY = 2;

        public float GetBlockPos(int index) => firstPhaseDistance + index * phaseDistance;

        public float endPos => (blockNum > 0 ? GetBlockPos(blockNum - 1) : 0) + lastPhaseDistance;
    }
}
