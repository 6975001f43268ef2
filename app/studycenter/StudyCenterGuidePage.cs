/*
 * Speaks one line of the guide and waits for its button. The guide calls Initialize to set what
 * the button does, then StartPageLogic when the page comes up; only the last page goes through
 * HideDialogueAndButton.
 */
using QVCommon;
using QV.XJ.Common;

namespace QV.XJ.ParentSettings;

/// <summary>One page of the first-time guide: a spoken line in a bubble and a button to go on.</summary>
public sealed class StudyCenterGuidePage : Component
{
    private const float HideTime = .25f;

    internal string? voiceOver;
    internal Button confirmButton = null!;
    internal Node dialogue = null!;

    private readonly List<Tween> _tweens = [];
    private Action? _confirm;
    private int _voice = SoundPlayer.NoSound;

    public void Initialize(Action confirm)
    {
        _confirm = confirm;
        // Initialize runs again at each refresh of the study center, and without clearing, one tap
        // would confirm several times.
        confirmButton.Clicked.Clear();
        confirmButton.Clicked.Add(() =>
        {
            // The voice stops before the next page starts its own, so the two don't overlap.
            if (_voice != SoundPlayer.NoSound)
                GeneralSoundPlayer.StopSound(_voice);
            _confirm?.Invoke();
        });
    }

    public void StartPageLogic(Action? callback)
    {
        // Undoes the shrinking to zero, so that a page hidden earlier can be shown again.
        dialogue.LocalScale = Vector3.One;
        confirmButton.Node.LocalScale = Vector3.One;
        ToggleButtonEnable(true);
        if (!string.IsNullOrEmpty(voiceOver))
            _voice = GeneralSoundPlayer.PlaySound(voiceOver);
        callback?.Invoke();
    }

    public void HideDialogueAndButton(Action? callback)
    {
        _tweens.Add(dialogue.TweenScale(Vector3.Zero, HideTime));
        // Both tweens last the same time, so the callback on this one alone fires when both are
        // done.
        _tweens.Add(confirmButton.Node.TweenScale(Vector3.Zero, HideTime).OnComplete(callback));
    }

    public void ToggleButtonEnable(bool on) => confirmButton.Interactable = on;

    protected override void WhenDestroyed() => _tweens.ForEach(tween => tween.Kill());
}
