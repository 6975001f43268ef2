namespace Ravelin.Content;

/// <summary>
/// Places, names and enlivens a node, or the node of a component; each call returns what it was given. A node that has a
/// rectangle is on a canvas and measured in its pixels; any other is in the world and measured in units.
/// </summary>
public static class Placing
{
    private const float CanvasPixelsPerUnit = 100;

    extension<T>(T part) where T : IHasNode
    {
        public T Named(string name) => part.With(_ => part.Node.Name = name);

        /// <summary>Sets something in passing: <c>.With(label => label.Wrap = false)</c>.</summary>
        public T With(Action<T> setUp)
        {
            setUp(part);
            return part;
        }

        /// <summary>From the parent's origin in the world; from the anchor (at first the middle) on a canvas.</summary>
        public T At(float x, float y) => part.At(new Vector2(x, y));

        public T At(Vector2 position)
        {
            if (part.Node.HasRect)
                part.Node.Rect.AnchoredPosition = position;
            else
                part.Node.LocalPosition = new(position, part.Node.LocalPosition.Z);
            return part;
        }

        public T Scaled(float scale) => part.With(_ => part.Node.LocalScale = new(scale, scale, 1));

        public T Turned(float degrees) => part.With(_ => part.Node.LocalEulerAngles = new(0, 0, degrees));

        public T Mirrored() => part.With(_ => part.Node.LocalScale *= new Vector3(-1, 1, 1));

        public T Hidden() => part.With(_ => part.Node.Active = false);

        public T OnLayer(string layer) => part.With(_ => part.Node.SetLayerOfTree(Layers.Named(layer)));

        /// <summary>
        /// Gives the node a rectangle: call it (or Stretched) on the root of a template that will live on a canvas.
        /// </summary>
        public T Sized(float width, float height)
        {
            var position = part.Node.HasRect ? part.Node.Rect.AnchoredPosition : part.Node.LocalPosition.XY;
            part.Node.Rect.Size = new(width, height);
            return part.At(position);
        }

        /// <summary>Fills the parent's rectangle, less a margin.</summary>
        public T Stretched(float margin = 0) => part.With(_ => part.Node.Rect.Stretch(margin));

        public T Stretched(float left, float top, float right, float bottom) => part.With(_ =>
        {
            part.Node.Rect.Stretch();
            part.Node.Rect.OffsetMin = new(left, bottom);
            part.Node.Rect.OffsetMax = new(-right, -top);
        });

        /// <summary>
        /// Keeps the node's centre at an offset from a corner or edge: of its parent's rectangle on a canvas, of the main
        /// camera's view in the world.
        /// </summary>
        public T Pinned(Alignment edge, float x = 0, float y = 0)
        {
            var anchor = edge.ToPivot();
            if (part.Node.HasRect)
                part.Node.Rect.Set(anchor, anchor, part.Node.Rect.Pivot, new(x, y), part.Node.Rect.Size);
            else
                part.Node.GetOrAdd<ScreenPin>().With(pin => (pin.Anchor, pin.Offset) = (anchor, new(x, y)));
            return part;
        }

        /// <summary>Sets a renderer's place in the world's drawing order; a node is sorted as a group with all below it.</summary>
        public T Sorted(int order, SortingLayer layer = SortingLayer.Default)
        {
            var sorted = part as ISorted ?? part.Node.GetOrAdd<SortingGroup>();
            (sorted.SortingLayer, sorted.SortingOrder) = (layer, order);
            return part;
        }

        /// <summary>Colours the picture, shape or text on the node itself.</summary>
        public T Tinted(Color color) => part.With(_ => part.Node.Require<ITinted>().Color = color);

        public T Bobs(float distance, float seconds = 2) => part.Moving(seconds, motion => motion.Bob = new(0, distance));

        public T Sways(float degrees = 5, float seconds = 2) => part.Moving(seconds, motion => motion.SwayDegrees = degrees);

        public T Pulses(float share = .05f, float seconds = 1.2f) => part.Moving(seconds, motion => motion.Pulse = share);

        public T Spins(float degreesPerSecond = -30) => part.Moving(1, motion => motion.DegreesPerSecond = degreesPerSecond);

        /// <summary>
        /// Has every motion and waiting hand under the node keep the real clock, for a question that holds the game's time
        /// while it asks.
        /// </summary>
        public T KeepsRealTime() => part.With(_ =>
        {
            foreach (var motion in part.Node.GetAllInChildren<IdleMotion>(includeInactive: true))
                motion.InRealTime = true;
            foreach (var hand in part.Node.GetAllInChildren<QV.XJ.Common.IdleHand>(includeInactive: true))
                hand.inRealTime = true;
        });

        /// <summary>Gives a thing in the world a box to be touched in.</summary>
        public T Touchable(float width, float height) => part.With(_ => part.Node.Add<BoxCollider2D>().Size = new(width, height));

        public T Touchable(float diameter) => part.With(_ => part.Node.Add<CircleCollider2D>().Radius = diameter / 2);

        private T Moving(float seconds, Action<IdleMotion> setUp)
        {
            var motion = part.Node.Add(setUp);
            motion.Seconds = seconds;
            motion.Phase = MathX.Repeat(part.Node.SiblingIndex * .37f, 1);
            return part;
        }
    }

    extension(IHasNode parent)
    {
        /// <summary>The length that looks like one world unit here.</summary>
        internal float Unit => parent.Node.HasRect ? CanvasPixelsPerUnit : 1;

        /// <summary>An empty child; on a canvas it has a rectangle of the given size.</summary>
        public Node Child(string name, float width = 0, float height = 0)
        {
            var child = parent.Node.AddChild(name);
            return parent.Node.HasRect ? child.Sized(width, height) : child;
        }

        /// <summary>A child with one component on it.</summary>
        public TComponent Child<TComponent>(string? name = null, Action<TComponent>? setUp = null) where TComponent : Component =>
            parent.Child(name ?? typeof(TComponent).Name).Add(setUp);

        /// <summary>The first component of a type on or below a named descendant, such as a button's "Text".</summary>
        public TComponent Part<TComponent>(string name) where TComponent : class =>
            parent.Part(name).GetInChildren<TComponent>(includeInactive: true)
            ?? throw new InvalidOperationException($"\"{name}\" of {parent.Node.Path} has no {typeof(TComponent).Name}.");

        public Node Part(string name) =>
            parent.Node.FindDeep(name) ?? throw new InvalidOperationException($"{parent.Node.Path} has no part \"{name}\".");
    }

    /// <summary>Where item <paramref name="index"/> of an evenly spaced, centred row belongs.</summary>
    public static float Spread(int index, int count, float spacing) => (index - (count - 1) / 2f) * spacing;
}
