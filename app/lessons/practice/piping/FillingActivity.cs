using QV.XJ.Core;

namespace QV.XJ.Lesson.Practise;

/// <summary>The child holds each piping bag over the target that stands for the same character, until all are full.</summary>
public abstract class FillingActivity : CharacterActivity
{
    protected const float PopSeconds = .2f;

    internal FillTarget[] targets = [];
    internal Piping[] pipings = [];
    internal Node pipingOutsidePoint = null!;
    internal Node[] currentRoundEnableObjs = [];

    /// <summary>True once the bags have come in.</summary>
    public bool CanInteract { get; private set; }

    public IReadOnlyList<FillTarget> Targets => targets;

    protected virtual float EntranceSeconds => 1.5f;

    public Piping? GetPiping(FillTarget target) => Array.Find(pipings, bag => bag.charID == target.charID);

    protected virtual IEnumerable<Character> OrderOfTargets() => Slots.Shuffled(characterGroup);

    protected override void Initialize()
    {
        foreach (var (bag, shown) in pipings.Zip(Slots.Shuffled(characterGroup)))
            bag.SetCharacter(shown.ID);
        foreach (var (target, shown) in targets.Zip(OrderOfTargets()))
        {
            target.Initialize(shown.ID);
            target.OnFillFull = OnTargetFull;
        }
    }

    protected override void DoToggleEnable(bool enable) => Array.ForEach(currentRoundEnableObjs, thing => thing.Active = enable);

    protected override void DoStart()
    {
        foreach (var (index, bag) in pipings.Index())
            bag.Enter(bag.Node.Position with { Y = pipingOutsidePoint.Position.Y }, PopSeconds, PopSeconds * index);
        this.AfterDelay(EntranceSeconds, () => CanInteract = true);
    }

    private void OnTargetFull()
    {
        if (targets.All(target => target.isFull))
            this.AfterDelay(1, DoFinish);
    }
}

/// <summary>Batter into moulds.</summary>
public sealed class PipingActivity : FillingActivity;

/// <summary>Jam onto cakes, which stand in the group's order.</summary>
public sealed class JamActivity : FillingActivity
{
    protected override IEnumerable<Character> OrderOfTargets() => characterGroup;
}

/// <summary>Syrup into candy pots.</summary>
public sealed class CandyInjectActivity : FillingActivity
{
    protected override float EntranceSeconds => PopSeconds * pipings.Length + 1;
}
