using Lorvane.Util;
using QV.WQ.Utils;

namespace QV.WQ.LessonModulize;

public sealed partial class HurdlesRaceGame
{
    /// <summary>
    /// One runner: runner 0 is the player, who jumps when the child says the word; the others jump by themselves and fail
    /// the hurdles planned for them.
    /// </summary>
    public sealed class Runner
    {
        public HurdlesRunner? runnerModel;
        public float minSpeed = 5;
        public float maxSpeed = 10;

        /// <summary>The least speed of the sprint after the last hurdle; the sprint keeps accelerating beyond it.</summary>
        public float maxChargeSpeed = 15;
        public float chargeAccelerate = 2;
        public float successJumpUpHeight = 2;
        public float failJumpUpHeight = 1;
        public float maxKnockOffTime = 2;
        public float jumpMoveSpeed = 5;

        /// <summary>For a computer runner: entry k is how many hurdles it fails on a track of k + 3.</summary>
        public List<int> npcFailTime = [];

        /// <summary>Rise time of a computer runner's jump, of every failed jump and of an early spoken jump.</summary>
        public float npcJumpUpTime = .3f;

        [Transient]
        public int playerFailTimes;
        [Transient]
        public bool isFinish;
        [Transient]
        public float speed;

        /// <summary>A computer runner: true where it will hit the hurdle. The player: true until an early jump clears it.</summary>
        [Transient]
        public List<bool> mistakeList = [];
        [Transient]
        public bool isJumping;
        [Transient]
        public int runnerIndex;
        [Transient]
        public float chargeSpeed;
        [Transient]
        public int nextBlockIndex;
        [Transient]
        public float nextBlockPos;
        [Transient]
        public float knockOffTime;

        /// <summary>Seconds the player's runner, run by taps, has stood before its next hurdle waiting for one.</summary>
        [Transient]
        public float waitedForTap;

        /// <summary>How long a runner run by taps stands before a hurdle for the child's tap before it runs into it.</summary>
        public const float TapWaitSeconds = 4;

        /// <summary>How far behind a player who waits for a tap the others stop, so that none goes by while it waits.</summary>
        private const float WaitBehind = 1;

        private RaceTrack raceTrack = new();
        private HurdlesRaceGame? raceGame;

        public bool IsPlayer => runnerIndex == 0;

        public float runnerPos => runnerModel?.Node.LocalPosition.X ?? 0;

        public bool nextJumpSuccess => nextBlockIndex < mistakeList.Count && !mistakeList[nextBlockIndex];

        public bool allBlockFinish => nextBlockIndex >= raceTrack.blockNum;

        /// <summary>The player's runner stands before its hurdle, waiting for the child's tap.</summary>
        public bool IsWaitingForTap => waitedForTap > 0;

        /// <summary>
        /// A race run by taps gives a child who taps a little late its time: the runner stands before a hurdle not yet
        /// jumped for, and a tap then still jumps it, until it has waited its while.
        /// </summary>
        private bool HoldsForTap => IsPlayer && raceGame?.playerRunsByTap() == true && waitedForTap < TapWaitSeconds;

        public void Init(int index, HurdlesRaceGame game)
        {
            (runnerIndex, raceGame, raceTrack) = (index, game, game.raceTrack);
            isFinish = false;
            if (runnerModel != null)
            {
                runnerModel.Node.LocalPosition = Vector3.Zero;
                runnerModel.Init();
            }
            knockOffTime = 0;
            waitedForTap = 0;
            playerFailTimes = 0;
            ResetNextBlockIndex();
            mistakeList = IsPlayer ? [.. Enumerable.Repeat(true, raceTrack.blockNum)] : GetNpcMistakeArr(raceTrack.blockNum);
            isJumping = false;
            chargeSpeed = 0;
        }

        public void ResetNextBlockIndex() => (nextBlockIndex, nextBlockPos) = (0, raceTrack.firstPhaseDistance);

        /// <summary>With a plan for this track, nineteen races in twenty keep to it; otherwise any number of failures.</summary>
        public int GetNPCMistakeNum(int hurdles)
        {
            if (hurdles >= 3 && hurdles - 3 < npcFailTime.Count && Rng.Value < .95f)
                return Math.Clamp(npcFailTime[hurdles - 3], 0, hurdles);
            return Rng.Range(0, hurdles + 1);
        }

        public List<bool> GetNpcMistakeArr(int hurdles)
        {
            var planned = GetNPCMistakeNum(hurdles);
            var flags = Enumerable.Range(0, hurdles).Select(i => i < planned).ToList();
            MathTools.DoShuffle(flags);
            return flags;
        }

        /// <summary>From a jump or a fall over a hurdle until the runner is five units past it.</summary>
        public bool IsJustJumpOver() => nextBlockIndex > 0 && runnerPos - raceTrack.GetBlockPos(nextBlockIndex - 1) <= 5;

        /// <summary>
        /// The child said the word: early, the hurdle is cleared in advance and the runner jumps over it when it gets there;
        /// in the window it jumps now; late, it hits the hurdle.
        /// </summary>
        public void PlayerJump()
        {
            if (allBlockFinish || isJumping)
                return;
            jumpMoveSpeed = speed;
            var distance = nextBlockPos - runnerPos;
            if (distance > raceTrack.JumpPosX)
            {
                SuccessJump(npcJumpUpTime, true);
                mistakeList[nextBlockIndex] = false;
            }
            else if (distance < raceTrack.JumpPosY && !HoldsForTap)
            {
                FailJump(true);
                playerFailTimes++;
                NextBlock();
            }
            else
            {
                NextBlock();
                SuccessJump(Math.Max(distance, raceTrack.JumpPosY) / speed, true);
                if (runnerModel?.isRunning == true)
                    runnerModel.ShowHaloEffect();
            }
        }

        /// <summary>
        /// A tap: as the word said, except that the runner in the air, or a hurdle already cleared and too near to jump
        /// over now, lets it change nothing, so that a child who taps on and on never trips.
        /// </summary>
        public void TapJump()
        {
            if (allBlockFinish || isJumping || (nextJumpSuccess && nextBlockPos - runnerPos < raceTrack.JumpPosY))
                return;
            PlayerJump();
        }

        public void NpcJump()
        {
            var heard = raceGame != null && Math.Abs(runnerPos - raceGame.player.runnerPos) < raceGame.maxDistanceToPlayerToPlaySound;
            if (!mistakeList[nextBlockIndex])
                SuccessJump(npcJumpUpTime, heard);
            else
                FailJump(heard);
            NextBlock();
        }

        public void SuccessJump(float riseTime, bool playSound)
        {
            WQLogger.Log("HurdlesRaceActivity: jump");
            isJumping = true;
            if (runnerModel is not { } model)
                return;
            model.isJumping = true;
            if (playSound)
                model.PlaySuccessJumpSound(IsPlayer);
            Tween.Sequence()
                .Append(model.Node.TweenLocalPositionY(successJumpUpHeight, riseTime).WithEase(Ease.OutSine))
                .Append(model.Node.TweenLocalPositionY(0, Math.Min(riseTime, .5f)).WithEase(Ease.InSine))
                .OnComplete(() => (isJumping, model.isJumping) = (false, false))
                .WithTarget(model.Node);
        }

        public void FailJump(bool playSound)
        {
            WQLogger.Log("HurdlesRaceActivity: failed jump");
            isJumping = true;
            if (runnerModel is not { } model)
                return;
            model.isJumping = true;
            Tween.Sequence()
                .Append(model.Node.TweenLocalPositionY(failJumpUpHeight, npcJumpUpTime).WithEase(Ease.OutSine))
                .AppendCallback(() =>
                {
                    model.isFailing = true;
                    if (playSound)
                        model.PlayFailJumpSound(IsPlayer);
                })
                .Append(model.Node.TweenLocalPositionY(0, .5f).WithEase(Ease.OutBounce))
                .OnComplete(() =>
                {
                    knockOffTime = maxKnockOffTime;
                    Tween.After(Math.Max(knockOffTime - .25f, 0), () =>
                    {
                        isJumping = false;
                        (model.isJumping, model.isFailing, model.isRunning) = (false, false, false);
                    }).WithTarget(model.Node);
                })
                .WithTarget(model.Node);
        }

        /// <summary>One frame: knocked down it stands, with hurdles ahead it runs, after them it sprints to the line and past it.</summary>
        public void Update(float delta)
        {
            if (runnerModel is not { } model)
                return;
            if (knockOffTime > 0)
            {
                (model.isRunning, model.isSprinting) = (false, false);
                knockOffTime -= delta;
                return;
            }
            if (nextBlockIndex < raceTrack.blockNum)
            {
                (model.isSprinting, model.isRunning) = (false, true);
                if (!IsPlayer)
                {
                    if (raceGame?.player is { IsWaitingForTap: true } you && runnerPos >= you.runnerPos - WaitBehind)
                    {
                        model.isRunning = false;
                        return;
                    }
                    if (nextBlockPos <= runnerPos + jumpMoveSpeed * npcJumpUpTime)
                        NpcJump();
                }
                else if (nextBlockPos - runnerPos <= raceTrack.JumpPosY)
                {
                    var distance = nextBlockPos - runnerPos;
                    // A runner still in the air from the early jump that cleared this hurdle flies over it.
                    if (nextJumpSuccess)
                    {
                        if (!isJumping)
                            SuccessJump(distance / speed, true);
                    }
                    else if (!isJumping && HoldsForTap)
                    {
                        waitedForTap += delta;
                        model.isRunning = false;
                        return;
                    }
                    else
                    {
                        FailJump(true);
                        playerFailTimes++;
                    }
                    NextBlock();
                }
                Move(model, (isJumping ? jumpMoveSpeed : speed) * delta);
                return;
            }
            (model.isSprinting, model.isRunning) = (true, true);
            if (chargeSpeed == 0)
                chargeSpeed = speed;
            chargeSpeed = Math.Max(maxChargeSpeed, chargeSpeed + chargeAccelerate * delta);
            if (runnerPos >= raceTrack.endPos)
                isFinish = true;
            if (runnerPos >= raceTrack.endPos + raceTrack.phaseDistance)
            {
                model.isRunning = model.isSprinting = false;
                return;
            }
            Move(model, chargeSpeed * delta);
        }

        private static void Move(HurdlesRunner model, float distance) =>
            model.Node.LocalPosition = model.Node.LocalPosition with { X = model.Node.LocalPosition.X + distance };

        private void NextBlock()
        {
            waitedForTap = 0;
            nextBlockIndex++;
            nextBlockPos = nextBlockIndex < raceTrack.blockNum ? raceTrack.GetBlockPos(nextBlockIndex) : raceTrack.endPos;
        }
    }
}
