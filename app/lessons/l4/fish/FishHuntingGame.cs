using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QVCommon;

namespace XJBase.Scripts.Ravelin.MiniGameAdvance.Games.FishHunting;

/// <summary>The tuning of the fish-hunting game. Speeds are in units per second.</summary>
/// <param name="playMaxScale">The player's full size, as a factor of its first.</param>
/// <param name="playChangeNumber">The fish to eat for that size.</param>
/// <param name="TotalCharacterCount">How many of the fish are expected to carry a character.</param>
public sealed record FishHuntingConfigs(
    float playMaxScale, int playChangeNumber, float FishSpeed, float ScrollSpeed, int TotalCharacterCount, int TotalFishCount);

/// <summary>
/// The child drags a fish through the sea and eats the small fry, until the finishing line swims by. Nobody can lose.
/// </summary>
public sealed class FishHuntingGame : MiniGameAdvanceGameBase
{
    private const int SortingOrder = 19;
    private const int HintOrder = 99;
    private const float HintScale = .6f;

    internal FishHuntingConfigs _myConfigs = null!;
    internal PlayerFish _player = null!;
    internal GameScroll _gameScroll = null!;
    internal FishCreator _fishCreator = null!;
    internal QVPlane _plane = null!;

    private Vector2 _screenHalfSize;
    private Action? _finishCallback;

    public bool IsRunning { get; private set; }
    public PlayerFish Player => _player;
    public IReadOnlyList<Fish> Fishes => _fishCreator.Fishes;

    public override void Initialize(MiniGameAdvanceConfigs configs)
    {
        SetScreenSize();
        Node.GetOrAdd<SortingGroup>().SortingOrder = SortingOrder;
        _player.Initialize(HandleOnFinishTrigger, _myConfigs.playMaxScale, _myConfigs.playChangeNumber);
        _gameScroll.Initialize(_screenHalfSize, _myConfigs.ScrollSpeed);
        _fishCreator.Initialize(ChallengeQuestionController.CharactersOf(configs.Characters), _myConfigs.TotalCharacterCount,
            _myConfigs.TotalFishCount, _myConfigs.FishSpeed, 2 * _screenHalfSize.X / _myConfigs.ScrollSpeed, _screenHalfSize.Y);
    }

    public override void StartMiniGame(Action finishCallback)
    {
        (IsRunning, _finishCallback) = (true, finishCallback);
        ToggleSea(true);
        ActivitySoundManager.PlaySound("XJ_VO_L4_Fish");
        var hint = TapHintHelper.Instance.ShowTapHintAt(_player.Node.Position, _player.Node, -1, 0, HintOrder, HintScale);
        _player.SetTouchEvent(() => TapHintHelper.Instance.StopTapHint(hint));
    }

    public override void Clear() => ToggleSea(false);

    public override void Skip() => _finishCallback = null;

    private void SetScreenSize()
    {
        _screenHalfSize = Camera.Main!.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, 0)).XY;
        (_plane.width, _plane.height) = (2 * _screenHalfSize.X, 2 * _screenHalfSize.Y);
    }

    private void ToggleSea(bool on)
    {
        _gameScroll.ToggleScroll(on);
        _fishCreator.ToggleCrete(on);
        _fishCreator.ToggleFishMove(on);
    }

    private void HandleOnFinishTrigger()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        ToggleSea(false);
        _player.ToggleFunction(false);
        _fishCreator.ToggleFunction(false);
        _finishCallback?.Invoke();
    }
}
