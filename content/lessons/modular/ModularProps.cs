using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The books, boxes and small chores that the modular lessons' templates share.</summary>
internal static class ModularProps
{
    public const float BookWidth = 2.8f;
    public const float BookHeight = 3.4f;

    /// <summary>A book's binding for each place on the shelf.</summary>
    public static Texture[] Bindings => field ??= [.. Palette.Bright.Take(5).Select(color => Binding(color).ToTexture(448, 544))];

    /// <summary>A closed book, whose texture the game sets.</summary>
    public static SpriteRenderer BookBody(this IHasNode parent) => parent.Picture(Binding(Palette.Locked));

    /// <summary>A label with the picture over the character, on the front of a book.</summary>
    public static (SpriteRenderer Picture, TextRenderer Text) BookLabel(this Node label)
    {
        label.At(.14f, .08f).Slab(2, 2.75f, Palette.Cream, .25f);
        return (label.PictureSlot(1.1f).At(0, .68f), label.Text("", 1.25f).At(0, -.6f));
    }

    /// <summary>Shows a picture of the curriculum, once the game has set it, this large.</summary>
    public static SpriteRenderer PictureSlot(this IHasNode parent, float size) => parent.Picture(sprite: null).Scaled(size);

    /// <summary>An open gift box two units wide, standing on its origin.</summary>
    public static SpriteRenderer GiftBox(this IHasNode parent, Color color) => parent.Picture(Sprite.FromSvg($"""
        <svg xmlns="http://www.w3.org/2000/svg" width="200" height="160" viewBox="0 0 200 160">
          <rect x="10" y="15" width="180" height="145" rx="16" fill="#{color.Lip().ToHex()}"/>
          <rect x="10" y="15" width="180" height="132" rx="16" fill="#{color.ToHex()}"/>
          <rect x="83" y="15" width="34" height="145" fill="#FFF8E7"/>
          <rect width="200" height="36" rx="12" fill="#{color.Paler(.3f).ToHex()}"/>
        </svg>
        """, "GiftBox")).At(0, .8f).With(box => box.Art("gold-star", .75f).At(0, -.12f));

    /// <summary>An activity that runs one script.</summary>
    public static TriggerBehaviorActivity Scene(this Node chain, string name, Action<Script> write) =>
        chain.Child<TriggerBehaviorActivity>(name).With(scene => scene.Trigger = scene.Script(write));

    public static void MoveBoard(this Node chain, TeachingBoardActivity.SwapType swap) =>
        chain.Child<TeachingBoardActivity>($"{swap}").swapType = swap;

    /// <summary>Gives a node the sector's holder and a player of the modular lessons' voices.</summary>
    public static LessonUtilsHolder AsStage(this Node node) => node.Add<LessonUtilsHolder>(holder =>
        holder.lessonSectorSoundPlayer = node.Child("Sounds").AddSoundPlayer("XJ_VO_Modular_*", "XJ_VO_Island03_General_*"));

    public static Script Cue(this Script script, XJTimelineEvent type, string param, float seconds = 0) =>
        script.Step<LessonUtilsHolderBehaviour>(cue => (cue.eventType, cue.param, cue.duration) = (type, param, seconds));

    public static Script Quobo(this Script script, string animation) => script.Cue(XJTimelineEvent.PlayQuoboAnimation, animation);

    /// <summary>Starts a move of the animal in a holder.</summary>
    public static Script Perform(this Script script, IHasNode holder, string animation) =>
        script.Step<AnimalHolderPlayAnimationBehaviour>(step =>
        (step.holder, step.animationName, step.animationDuration) = (holder.Node.Require<LessonAnimalHolder>(), animation, 0));

    public static Script Cover(this Script script) => script.Cue(XJTimelineEvent.ChangeBackground, "TransitionIn", .9f);

    public static Script Uncover(this Script script) => script.Cue(XJTimelineEvent.ChangeBackground, "TransitionOut", .6f);

    private static Sprite Binding(Color color) => Sprite.FromSvg($"""
        <svg xmlns="http://www.w3.org/2000/svg" width="280" height="340" viewBox="0 0 280 340">
          <rect y="12" width="280" height="328" rx="24" fill="#{color.Lip().ToHex()}"/>
          <rect x="22" y="290" width="250" height="40" rx="12" fill="#FFF8E7"/>
          <rect width="280" height="316" rx="24" fill="#{color.ToHex()}"/>
          <path d="M24 0h8v316H0V24A24 24 0 0 1 24 0" fill="#{color.Lip().ToHex()}"/>
          <path d="M0 60h32M0 76h32M0 240h32M0 256h32" stroke="#FFD23F" stroke-width="7"/>
        </svg>
        """, "Binding");
}
