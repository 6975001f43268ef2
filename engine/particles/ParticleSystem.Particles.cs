namespace Ravelin.Engine;

public sealed partial class ParticleSystem
{
    private Particle[] _particles = [];
    private int _count;
    private int _born;

    /// <summary>Each particle takes one at random. Without any, particles are discs.</summary>
    public Sprite[] Sprites { get; set; } = [];
    public ParticleColor StartColor { get; set; } = Color.White;
    public FloatRange Lifetime { get; set; } = 1;
    public FloatRange Speed { get; set; } = 1;

    /// <summary>The width of a particle.</summary>
    public FloatRange Size { get; set; } = 0.2;
    public FloatRange Rotation { get; set; }

    /// <summary>Degrees a second.</summary>
    public FloatRange Spin { get; set; }

    /// <summary>Where particles head, anticlockwise from the node's x axis.</summary>
    public FloatRange Direction { get; set; } = (0, 360);

    /// <summary>How far along its direction a particle is born.</summary>
    public FloatRange Radius { get; set; }

    /// <summary>The rectangle about the node that particles are born in.</summary>
    public Vector2 Area { get; set; }
    public Vector2 Gravity { get; set; }

    /// <summary>How quickly particles slow down: the speed falls to about a third in 1 / drag seconds.</summary>
    public float Drag { get; set; }

    /// <summary>Times a second that a particle tumbles over, like paper.</summary>
    public FloatRange Flutter { get; set; }

    /// <summary>Multiplies the size, from birth at 0 to death at 1.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Multiplies the colour, from birth at 0 to death at 1.</summary>
    public ColorGradient? ColorOverLife { get; set; }
    public ParticleSpace Space { get; set; }
    public Node? CustomSpace { get; set; }

    public int ParticleCount => _count;

    public override Rect LocalBounds
    {
        get
        {
            Rect? extent = null;
            foreach (ref var particle in _particles.AsSpan(0, _count))
            {
                var box = Rect.FromCenter(Node.ToLocal(WorldPosition(particle)).XY, new Vector2(Size.Max));
                extent = extent?.Union(box) ?? box;
            }
            return extent ?? default;
        }
    }

    /// <summary>The node whose space the particles are in, or null for the world.</summary>
    private Node? Frame => Space switch { ParticleSpace.Local => Node, ParticleSpace.Custom => CustomSpace.OrNull(), _ => null };

    protected override bool MayBeSeen(Painter painter) => _count > 0 || Compositor.Rehearses;

    protected internal override bool AddLook(ref HashCode look)
    {
        look.Add(Space);
        return true;
    }

    /// <summary>Each particle, in the node's space, with what it looks like as it is drawn.</summary>
    protected internal override IEnumerable<(int Key, Rect Reach, int Look)> Parts
    {
        get
        {
            var parts = new List<(int, Rect, int)>(_count);
            var toNode = Space == ParticleSpace.Local ? 1 : 1 / MathF.Max(Node.VectorToWorld(Vector3.UnitX).Length(), float.Epsilon);
            foreach (ref var particle in _particles.AsSpan(0, _count))
            {
                var life = particle.Age / particle.Lifetime;
                var width = particle.Size * (SizeOverLife?.Evaluate(life) ?? 1);
                var color = particle.Color * (ColorOverLife?.Evaluate(life) ?? Color.White);
                var turn = particle.Rotation + particle.Spin * particle.Age;
                var flutter = MathF.Cos(particle.Flutter * particle.Age * MathF.PI);
                var look = HashCode.Combine(particle.Sprite, color.ToSkia(), MathF.Round(width * 64), MathF.Round(turn / 2), MathF.Round(flutter * 32));
                var at = Node.ToLocal(WorldPosition(particle)).XY;
                parts.Add((particle.Number, Rect.FromCenter(at, new Vector2(width * toNode * 1.5f)), look));
            }
            return parts;
        }
    }

    protected override void Draw(Painter painter)
    {
        var isLocal = Space == ParticleSpace.Local;
        if (!isLocal)
            painter.UseWorldSpace();
        var zoom = isLocal ? 1 : Frame?.VectorToWorld(Vector3.UnitX).Length() ?? 1;
        foreach (ref var particle in _particles.AsSpan(0, _count))
            Draw(painter, particle, (isLocal ? particle.Position : WorldPosition(particle)).XY, zoom);
        if (_count == 0 && Compositor.Rehearses)
            DrawStandIns(painter, isLocal ? Vector2.Zero : Node.Position.XY, zoom);
    }

    /// <summary>
    /// Particles of each of its looks, turned and fluttering, for a rehearsal to prepare the drawing of an effect that
    /// has not played yet.
    /// </summary>
    private void DrawStandIns(Painter painter, Vector2 centre, float zoom)
    {
        var standIn = new Particle
        {
            Size = MathF.Max(Size.Max, float.Epsilon) * VectorInFrame(Vector2.UnitX).Length(),
            Lifetime = 1,
            Age = 0.5f,
            Rotation = 0.5f,
            Flutter = 0.3f,
            Color = StartColor.Min,
        };
        // Two of a look, in two colours, as a burst is drawn together.
        Sprite?[] looks = Sprites.Length == 0 ? new Sprite?[] { null } : Sprites;
        foreach (var sprite in looks)
        {
            Draw(painter, standIn with { Sprite = sprite }, centre, zoom);
            Draw(painter, standIn with { Sprite = sprite, Color = StartColor.Max * new Color(1, 1, 1, 0.6f), Rotation = 2 }, centre, zoom);
        }
    }

    private void Draw(Painter painter, in Particle particle, Vector2 centre, float zoom)
    {
        var life = particle.Age / particle.Lifetime;
        var width = particle.Size * zoom * (SizeOverLife?.Evaluate(life) ?? 1);
        var color = particle.Color * Color * (ColorOverLife?.Evaluate(life) ?? Color.White);
        if (width <= 0 || color.A <= 0)
            return;
        if (particle.Sprite is not { } sprite)
        {
            painter.Canvas.DrawCircle(centre.X, centre.Y, width / 2, painter.PaintFor(color));
            return;
        }
        var shape = new Vector2(MathF.Abs(MathF.Cos(particle.Flutter * particle.Age * MathF.PI)), sprite.Size.Y / sprite.Size.X);
        painter.DrawSprite(sprite, centre, shape * width, particle.Rotation + particle.Spin * particle.Age, color);
    }

    private Vector3 WorldPosition(in Particle particle) => Frame?.ToWorld(particle.Position) ?? particle.Position;

    private Vector3 PointInFrame(Vector2 local) =>
        Frame == Node ? local.XYZ : Frame?.ToLocal(Node.ToWorld(local.XYZ)) ?? Node.ToWorld(local.XYZ);

    private Vector3 VectorInFrame(Vector2 local) =>
        Frame == Node ? local.XYZ : Frame?.VectorToLocal(Node.VectorToWorld(local.XYZ)) ?? Node.VectorToWorld(local.XYZ);

    private void Emit(int number, Vector2 origin)
    {
        number = Math.Min(number, MaxParticles - _count);
        if (_count + number > _particles.Length)
            Array.Resize(ref _particles, 2 * (_count + number));
        for (var i = 0; i < number; i++)
            _particles[_count++] = NewParticle(origin);
    }

    private Particle NewParticle(Vector2 origin)
    {
        var heading = Vector2.UnitX.Rotated(Direction.Draw());
        var inArea = Area * new Vector2(Rng.Value - 0.5f, Rng.Value - 0.5f);
        var scale = VectorInFrame(Vector2.UnitX).Length();
        return new Particle
        {
            Number = ++_born,
            Position = PointInFrame(origin + inArea + heading * Radius.Draw()),
            Velocity = VectorInFrame(heading * Speed.Draw()),
            Gravity = Gravity.XYZ * scale,
            Size = Size.Draw() * scale,
            Lifetime = MathF.Max(Lifetime.Draw(), float.Epsilon),
            Rotation = Rotation.Draw(),
            Spin = Spin.Draw(),
            Flutter = Flutter.Draw(),
            Color = StartColor.Draw(),
            Sprite = Sprites.Length > 0 ? Rng.Pick(Sprites) : null,
        };
    }

    // The living keep their order, so that overlapping particles do not swap places.
    private void MoveParticles(float seconds)
    {
        var kept = MathF.Exp(-Drag * seconds);
        var living = 0;
        foreach (ref var particle in _particles.AsSpan(0, _count))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + particle.Gravity * seconds) * kept;
            particle.Position += particle.Velocity * seconds;
            if (particle.Age < particle.Lifetime)
                _particles[living++] = particle;
            else
                SetOffSubEmitters(WorldPosition(particle));
        }
        _count = living;
    }

    private void SetOffSubEmitters(Vector3 worldPosition)
    {
        foreach (var sub in SubEmitters)
        {
            foreach (var burst in sub.IsActiveAndEnabled ? sub.Bursts : [])
                sub.Emit(burst.Count, sub.Node.ToLocal(worldPosition).XY);
        }
    }

    private struct Particle
    {
        /// <summary>Which particle of the system's this is, for telling it apart as others die.</summary>
        public int Number;
        public Vector3 Position;
        public Vector3 Velocity;
        public Vector3 Gravity;
        public float Size;
        public float Age;
        public float Lifetime;
        public float Rotation;
        public float Spin;
        public float Flutter;
        public Color Color;
        public Sprite? Sprite;
    }
}
