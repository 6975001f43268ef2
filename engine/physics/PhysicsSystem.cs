/*
 * Keeps the lists of colliders and bodies that queries read, and runs physics by frame phase.
 * Input puts interpolated bodies back where their last step ended, Physics steps them, and
 * Animation shows them between steps. A step moves the bodies, finds and resolves contacts, then
 * reports them by comparison with the step before.
 */
namespace Ravelin.Engine;

/// <summary>Moves the bodies on each fixed step, parts those that collide, and reports contacts.</summary>
internal sealed class PhysicsSystem : ISystem
{
    private static readonly Vector3 EarthGravity = new(0, -9.81f, 0);

    private readonly List<(Collider Collider, RigidBody? Body, Bounds Box)> _candidates = [];
    private List<Contact> _contacts = [];
    private List<Contact> _earlierContacts = [];

    public static List<Collider> Colliders { get; } = [];
    public static List<RigidBody> Bodies { get; } = [];
    public static Vector3 Gravity { get; set; } = EarthGravity;
    public static Vector2 FlatGravity { get; set; } = EarthGravity.XY;

    public void Run(FramePhase phase)
    {
        if (phase == FramePhase.Input)
            Bodies.ForEach(static body => body.ShowBetweenSteps(1));
        else if (phase == FramePhase.Physics)
            Step();
        else if (phase == FramePhase.Animation)
            Bodies.ForEach(static body => body.ShowBetweenSteps(GameTime.FixedProgress));
    }

    public void Reset()
    {
        Colliders.Clear();
        Bodies.Clear();
        (Gravity, FlatGravity) = (EarthGravity, EarthGravity.XY);
    }

    private void Step()
    {
        Bodies.ForEach(static body => body.Step(GameTime.FixedDelta));
        (_earlierContacts, _contacts) = (_contacts, _earlierContacts);
        // After the swap this list holds the contacts from two steps ago; the last step's are kept
        // for comparison.
        _contacts.Clear();
        if (Bodies.Count > 0)
            FindContacts();
        _contacts.ForEach(static contact => contact.Resolve());
        // Comes after the contacts are resolved, so that the end position used for smoothing
        // includes their pushes.
        Bodies.ForEach(static body => body.EndStep());

        // Listeners run only once the loops over Bodies are done, since ForEach throws if one of
        // them enables or disables a body.
        foreach (var contact in _earlierContacts)
        {
            if (!_contacts.Contains(contact))
                contact.Report(ContactPhase.Exited);
        }
        foreach (var contact in _contacts)
            contact.Report(_earlierContacts.Contains(contact) ? ContactPhase.Stayed : ContactPhase.Entered);
    }

    // A scene holds a few dozen colliders and fewer bodies, so testing each body against every box is enough.
    private void FindContacts()
    {
        foreach (var collider in Colliders)
        {
            var box = collider.Bounds;
            // Without z, flat colliders at different depths can still meet.
            _candidates.Add((collider, collider.Body, collider is Collider2D ? Bounds.FromRect(box.Flat) : box));
        }
        for (var i = 0; i < _candidates.Count; i++)
        {
            var (collider, body, box) = _candidates[i];
            for (var j = 0; body != null && j < _candidates.Count; j++)
            {
                var other = _candidates[j];
                // A pair is added once: from the body's side if the other has none, from the
                // earlier index if both have one, and not at all within one body.
                var isNewPair = other.Body == null || (j > i && other.Body != body);
                if (isNewPair && box.Intersects(other.Box) && collider.Touches(other.Collider))
                    _contacts.Add(new Contact(collider, other.Collider));
            }
        }
        _candidates.Clear();
    }
}
