using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.CourseLine;

/// <summary>Makes nodes into the pieces of the course line's practice games. Sizes are in the node's own units.</summary>
internal static class CoursePieces
{
    private const int LiftedOrder = 10;

    extension(Node node)
    {
        /// <summary>A card with a picture on it, which breathes and hops as the hint and vanishes when it is wrong.</summary>
        public GeneralTapObject CourseTapObject(string picture, float size, bool correct)
        {
            var visual = node.Child("Visual");
            visual.Card(size, size);
            visual.Picture(picture, size * .7f).Named("Picture");
            node.Tappable(size);
            var checker = node.Add<TapChecker>();
            return node.Add<GeneralTapObject>(tap => (tap.correct, tap.tapChecker, tap.hintVisual) = (correct, checker, visual));
        }

        public T CourseDragItem<T>(string picture, float size) where T : LessonDragItem
        {
            node.Picture(picture, size).Named("Visual");
            node.Liftable(size);
            return node.Add<T>(item => item.sortingGroupOrderOffset = LiftedOrder);
        }

        public LessonDragItem CourseDragItem(string picture, float size) => node.CourseDragItem<LessonDragItem>(picture, size);

        /// <summary>Takes its items at a seat in its middle.</summary>
        public T CourseDropArea<T>(float size, params IEnumerable<LessonDragItem> items) where T : LessonAttachArea => node.Add<T>(area =>
            (area.colliderArea, area.attachPoint, area.allowedItems, area.hintVisual) = (node.Zone(size), node.Child("Seat"), [.. items], node));

        /// <summary>Says its sound when started, and finishes when it has been said.</summary>
        public PlayVOBehaviour Says(SoundInfo sound) => node.Child<PlayVOBehaviour>("Says").With(voice => voice.vos = [sound]);

        public BounceBehaviour Hops(Node? target = null, BounceBehaviour.Type type = BounceBehaviour.Type.Pulse) =>
            node.Child<BounceBehaviour>("Hops").With(hop => (hop.controlledTransform, hop.bounceType) = (target ?? node, type));
    }
}
