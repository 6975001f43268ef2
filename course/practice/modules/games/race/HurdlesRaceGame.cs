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
    private float _sincePlayerFinished;

    /// <summary>
    /// How long the race goes on once the player is in: long enough to see it cross the line, not so long that it runs off
    /// the screen and leaves an empty track while those behind come in.
    /// </summary>
    public const float AfterPlayerSeconds = .5f;

    /// <summary>Whether the race runs.</summary>
    public bool hasStart;

    /// <summary>How far the runners jog off the line while the way to jump is told: well short of the first hurdle.</summary>
    public const float WarmUpDistance = 10;

    private float _warmUpLeft;

    /// <summary>Whether the runners jog to <see cref="WarmUpDistance"/>, and wait there, until <see cref="EndWarmUp"/>.</summary>
    public bool IsWarmingUp { get; private set; }

    /// <summary>Whether the player's runner is run by taps now, so that it waits a while before a hurdle for one.</summary>
    public Func<bool> playerRunsByTap = () => false;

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
        _sincePlayerFinished = 0;
        IsWarmingUp = false;
    }

    public void StartGame()
    {
        hasStart = true;
        ChangeSpeed();
    }

    public void StopGame() => hasStart = false;

    /// <summary>The runners jog so as to come to <see cref="WarmUpDistance"/> in about these seconds, and wait there.</summary>
    public void WarmUp(float seconds) => (IsWarmingUp, _warmUpLeft) = (true, seconds);

    /// <summary>The runners are given their race speeds at once, the player's hop begun while jogging too.</summary>
    public void EndWarmUp()
    {
        if (!IsWarmingUp)
            return;
        IsWarmingUp = false;
        ChangeSpeed();
        if (player.isJumping)
            player.jumpMoveSpeed = player.speed;
    }

    /// <summary>A runner's speed while warming up: no more than it takes to come to the warm-up's end in the time left.</summary>
    public static float WarmUpSpeed(float speed, float position, float secondsLeft, float delta) =>
        Math.Min(speed, Math.Max(0, WarmUpDistance - position) / Math.Max(secondsLeft, delta));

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
        if (IsWarmingUp)
            _warmUpLeft -= delta;
        foreach (var runner in runnerList)
        {
            if (IsWarmingUp)
            {
                runner.speed = WarmUpSpeed(runner.speed, runner.runnerPos, _warmUpLeft, delta);
                // A tap while jogging is an early jump, whose hop goes no faster than the jog.
                if (runner.IsPlayer && runner.isJumping)
                    runner.jumpMoveSpeed = Math.Min(runner.jumpMoveSpeed, runner.speed);
            }
            runner.Update(delta);
            if (runner.isFinish && !_rankList.Contains(runner.runnerIndex))
            {
                _rankList.Add(runner.runnerIndex);
                _onRoleFinish?.Invoke(runner.runnerIndex);
            }
        }
        var (index, distance) = NextBlockOfPlayer();
        onPlayerMove?.Invoke(player.runnerPos, index, distance);
        if (player.isFinish && (_sincePlayerFinished += delta) >= AfterPlayerSeconds)
            PlaceTheRest();
        if (runnerList.All(runner => runner.isFinish) && _onAllFinish is { } done)
        {
            _onAllFinish = null;
            done(_rankList);
        }
    }

    protected override void Tick() => Step(GameTime.Delta);

    /// <summary>Those still running behind the player are placed as they stand, the one farthest on first.</summary>
    private void PlaceTheRest()
    {
        foreach (var runner in runnerList.Where(runner => !runner.isFinish).OrderByDescending(runner => runner.runnerPos).ToList())
        {
            runner.isFinish = true;
            _rankList.Add(runner.runnerIndex);
            _onRoleFinish?.Invoke(runner.runnerIndex);
        }
    }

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
