/*
 * The clip's start plays every listed animator from the beginning, and each evaluation writes the
 * clip's progress as the alpha of the pictures and characters.
 */
namespace QV.XJ.Core;

/// <summary>Starts flip books when its timeline clip starts, and fades pictures and characters in as the clip runs.</summary>
public sealed class TimelineSVGAnimator : TimelineMonoBehaviour
{
    internal List<SVGAnimator> animators = [];
    internal List<Renderer> renders = [];
    internal List<ITintedCharacter> _svgCharacterCreators = [];

    protected override void OnStart(string eventName, string eventParam) =>
        Living(animators).ForEach(animator => animator.Play(reset: true));

    protected override void OnEvaluate(string eventName, string eventParam, float lerp)
    {
        // Only the alpha is replaced, so a tint set elsewhere survives the fade.
        foreach (var render in Living(renders))
            render.Color = render.Color.WithAlpha(lerp);
        foreach (var character in Living(_svgCharacterCreators))
            character.UpdateCharacterColor(character.CharacterColor.WithAlpha(lerp));
    }

    private static List<T> Living<T>(List<T> items)
    {
        // Prunes the field's own list, so a destroyed item is dropped for good and not checked
        // again on later evaluations.
        items.RemoveAll(item => !item.IsAlive());
        return items;
    }
}
