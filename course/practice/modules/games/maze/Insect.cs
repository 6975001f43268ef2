using QV.WQ.Core;
using QV.WQ.Utils;
using QVCommon;

namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>
/// One picture of a pair, standing on an end point, with the path drawn from it. It tells the maze each cell its path takes
/// or gives up, and cheers or sulks as its pair is joined or broken.
/// </summary>
public class Insect : Component
{
    public const string LoveAnimationName = "Love";
    public const string SadAnimationName = "Sad";

    internal SoundInfo? _loveSound;
    internal SoundInfo? _sadSound;
    internal NeonLine _neonLine = null!;
    /// <summary>What hops for joy or shakes in sorrow; the template's picture.</summary>
    internal Node? _animator;

    private EffectPlayer[] _effectControllers = [];

    /// <summary>Its own voice, heard when a path starts from it or reaches it.</summary>
    public SoundInfo? sound;

    /// <summary>The colour of its path, handed to every cell the path covers.</summary>
    public int colorId;

    public event Action<Vector2Int, int, int, int>? OnAddSegment;

    public event Action<Vector2Int, int, int>? OnRemoveSegment;

    public int InsectID { get; private set; }

    public int ClueID { get; private set; }

    public bool IsConnected { get; private set; }

    public Vector2Int OriginIndex { get; private set; }

    public NeonLine NeonRenderingLine => _neonLine;

    public bool IsInitialized { get; private set; }

    public void Setup(int insectId, int clueId, Vector2Int origin, Cell?[,] cells, Vector2 cellScale, float distanceBetweenCells)
    {
        _effectControllers = [.. Node.GetAllInChildren<EffectPlayer>(includeInactive: true)];
        (InsectID, ClueID, OriginIndex) = (insectId, clueId, origin);
        _neonLine.OnAddSegment += HandleAddSegment;
        _neonLine.OnRemoveSegment += HandleRemoveSegment;
        _neonLine.Setup(origin, Node.Parent!, cells, cellScale, distanceBetweenCells);
    }

    public void PlaySuccessfulInsect()
    {
        IsConnected = true;
        if (_loveSound != null)
            ActivitySoundManager.PlaySound(_loveSound.Name);
        if (_animator != null)
            InteractTweener.Jump(_animator);
        _neonLine.PlayGlowEffect();
        foreach (var effect in _effectControllers)
            effect.Play();
    }

    public void PlayFailedInsect()
    {
        if (_sadSound != null)
            ActivitySoundManager.PlaySound(_sadSound.Name);
        if (_animator != null)
            InteractTweener.Shake(_animator);
        _neonLine.StopGlowEffect();
        foreach (var effect in _effectControllers)
            effect.Stop();
        IsConnected = false;
    }

    protected override void WhenDestroyed()
    {
        if (_neonLine == null)
            return;
        _neonLine.OnAddSegment -= HandleAddSegment;
        _neonLine.OnRemoveSegment -= HandleRemoveSegment;
    }

    private void HandleAddSegment(Vector2Int index) => OnAddSegment?.Invoke(index, ClueID, InsectID, colorId);

    private void HandleRemoveSegment(Vector2Int index) => OnRemoveSegment?.Invoke(index, -1, -1);
}
