/*
 * Moves a small fish across the view and removes it when it has been eaten or reaches the zone at
 * the edge. Initialize must come first, as it supplies the speed, the view's half height and the
 * owner's callback; ToggleMove then starts or stops the swimming. Both ways out end in DoDestroy,
 * which tells the owner before the node goes.
 */
using QV.XJ.Core;

namespace XJBase.Scripts.Ravelin.MiniGameAdvance.Games.FishHunting;

/// <summary>A small fish that swims to the left, rising and sinking. It may carry a character, which it says when eaten.</summary>
public sealed class Fish : Component
{
    private const float SlowestBob = .5f;
    private const float FastestBob = 1.5f;
    private const float SwallowSeconds = .3f;

    internal SpriteRenderer _renderer = null!;
    internal Sprite[] _svgAssets = [];
    internal Node _wordBG = null!;
    internal TextRenderer _word = null!;

    /// <summary>How far it keeps from the top and the bottom of the view.</summary>
    internal float _offsetY;

    private float _speed;
    private float _screenHeight;
    private Character? _character;
    private Action<Fish>? _destroyEvent;
    private Routine? _swimming;

    public bool IsEaten { get; private set; }

    public void Initialize(Character? character, float speed, float viewHalfHeight, Action<Fish> destroyCallback)
    {
        (_character, _speed, _screenHeight, _destroyEvent) = (character, speed, viewHalfHeight, destroyCallback);
        _renderer.Sprite = Rng.Pick(_svgAssets);
        _wordBG.Active = character != null;
        _word.Text = character?.CharacterName ?? "";
    }

    public void ToggleMove(bool on)
    {
        // Stopping first keeps a second ToggleMove(true) from running two routines at once, which
        // would double the speed.
        StopMove();
        if (on && !IsEaten)
            _swimming = StartRoutine(Swim());
    }

    public void ToggleFunction(bool on) => Node.Require<Collider2D>().Enabled = on;

    public void DoEatenLogic(Node mouth)
    {
        // The fish still exists during the .3 seconds of swallowing, so a further call in that
        // time must not start it again.
        if (IsEaten)
            return;
        IsEaten = true;
        PlayCharacterSound();
        // Swim writes the position every frame and would pull against the tween towards the mouth.
        StopMove();
        Node.SetParent(mouth);
        Node.TweenLocalPosition(Vector3.Zero, SwallowSeconds).WithEase(Ease.OutQuad);
        Node.TweenScale(0, SwallowSeconds).WithEase(Ease.OutQuad).OnComplete(DoDestroy);
    }

    public void DoDestroy()
    {
        _destroyEvent?.Invoke(this);
        Node.Destroy();
    }

    private void PlayCharacterSound() => _character?.PlaySound();

    private void StopMove() => _swimming?.Stop();

    private IEnumerator Swim()
    {
        var isUp = Rng.Chance(.5f);
        var flowSpeed = Rng.Range(SlowestBob, FastestBob);
        while (true)
        {
            // With a half height of 5 and an offset of 1, a fish at 4 is sent down and one at -4
            // up. Going by the side, not by flipping the direction, keeps a fish that is still
            // past the limit in the next frame from turning outwards again.
            if (MathF.Abs(Node.Position.Y) >= _screenHeight - _offsetY)
                isUp = Node.Position.Y < 0;
            Node.Position += new Vector3(-_speed, isUp ? flowSpeed : -flowSpeed, 0) * GameTime.Delta;
            yield return null;
        }
    }
}

/// <summary>The zone behind the left edge, where fish that got away are removed.</summary>
public sealed class FishDestroy : Component, IContactListener<Collider2D>
{
    public void WhenTriggerEntered(Collider2D other) => other.Node.Get<Fish>()?.DoDestroy();
}
