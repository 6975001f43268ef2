/*
 * Checks 2D and 3D collision queries, trigger messages and moving bodies against positions worked
 * out by hand. Tests place colliders through At, then either query Physics2D and Physics3D
 * directly or let Game.Wait run the simulation and look at the outcome. Many expected numbers rest
 * on default sizes: a ball of radius 0.5 and a box of side 1.
 */
namespace Ravelin.Tests.Engine;

public sealed class PhysicsTests : EngineTest
{
    [Theory]
    [InlineData(-0.5f, 0.5f, true)]
    [InlineData(-0.5f, 1.8f, true)]
    [InlineData(-1.5f, 1.5f, false)]
    [InlineData(0.5f, 0.5f, false)]
    public void APointTestFollowsAMirroredConcavePolygon(float x, float y, bool hits)
    {
        var corner = At<PolygonCollider2D>(0, 0);
        corner.Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        // Mirroring puts the L at x from -2 to 0, so the point (-1.5, 1.5) falls in its notch and
        // misses. The z scale of 0 leaves the node's full matrix without an inverse, yet the test
        // must still work.
        corner.Node.LocalScale = new Vector3(-1, 1, 0);
        Assert.Equal(hits, Physics2D.Raycast(new Vector2(x, y), Vector2.Zero) != null);
    }

    [Fact]
    public void FlatHitsComeNearestFirstAndHonourMaskRangeAndSwitches()
    {
        // The farther collider is made first, so the expected order cannot come from creation
        // order.
        var far = At<BoxCollider2D>(6, 0);
        var near = At<CircleCollider2D>(3, 0);
        At<BoxCollider2D>(1, 0).Enabled = false;
        At<BoxCollider2D>(2, 0).Node.Add<RigidBody2D>().Simulated = false;
        far.Node.Layer = Layers.UI;

        var hits = Physics2D.RaycastAll(Vector2.Zero, new Vector2(9, 0));
        // Distances are in world units although the direction has length 9: 3 - 0.5 = 2.5 and 6 -
        // 0.5 = 5.5.
        Assert.Equal([(near, 2.5f), (far, 5.5f)], hits.Select(hit => (hit.Collider, hit.Distance)));
        Near.Equal(-Vector2.UnitX, hits[1].Normal);
        Assert.Same(near, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX)?.Collider);
        Assert.Same(far, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: 1 << Layers.UI)?.Collider);
        Assert.Null(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2));

        // At the same point, the collider with the lower z comes first.
        var inFront = At<BoxCollider2D>(3, 0, z: -1);
        Assert.Equal([inFront, near], Physics2D.OverlapPointAll(new Vector2(3, 0)));
        Near.Equal(new Vector2(3, 0.5f), near.ClosestPoint(new Vector2(3, 7)));
    }

    [Fact]
    public void BarsThatOnlyCrossOverlap()
    {
        var (flat, upright) = (At<BoxCollider2D>(0, 0), At<BoxCollider2D>(0, 0));
        (flat.Size, upright.Size) = (new Vector2(4, 1), new Vector2(1, 4));
        // The ball's bounding box overlaps the flat bar, but its centre is about 0.57 from the
        // bar's corner (2, 0.5), more than its radius of 0.5. Nor does either bar hold a corner of
        // the other, so corner tests alone would miss their crossing.
        At<CircleCollider2D>(2.4f, 0.9f);
        Assert.Equal([upright], flat.Overlapping());
    }

    [Fact]
    public void ASolidRayHitsFlattenedBoxesBallsAndMeshes()
    {
        var sheet = At<BoxCollider3D>(0, 0, z: 2);
        // Turned by 90 degrees, the sheet is 4 high and 1 wide with no depth: a ray at y 1.9 hits
        // it, one at x 1.9 misses.
        sheet.Node.LocalScale = new Vector3(-4, 1, 0);
        sheet.Node.EulerAngles = new Vector3(0, 0, 90);
        var ball = At<SphereCollider3D>(0, 0, z: 1);
        var mesh = At<MeshCollider3D>(5, 0);
        mesh.Mesh = Mesh.Quad(2, 2);

        Assert.Equal([ball, sheet], Physics3D.RaycastAll(Look(0, 0)).Select(hit => hit.Collider));
        Near.Equal(new Vector3(0, 1.9f, 2), Physics3D.Raycast(Look(0, 1.9f))!.Value.Point);
        Assert.Null(Physics3D.Raycast(Look(1.9f, 0)));
        // A ray that starts inside the ball does not hit it.
        Assert.Null(ball.Raycast(new Ray(ball.Node.Position, Vector3.UnitZ)));
        // On the quad of side 2 centred at x 5, the hit lies at (0.5, -0.5), which gives (1.5 / 2,
        // 0.5 / 2).
        Near.Equal(new Vector2(0.75f, 0.25f), Physics3D.Raycast(Look(5.5f, -0.5f))!.Value.TextureCoord);

        static Ray Look(float x, float y) => new(new Vector3(x, y, -10), Vector3.UnitZ);
    }

    [Theory]
    [InlineData(typeof(CircleCollider2D), typeof(BoxCollider2D), typeof(RigidBody2D))]
    [InlineData(typeof(SphereCollider3D), typeof(BoxCollider3D), typeof(RigidBody3D))]
    public void ATriggerNeedsABodyAndTellsBothSides(Type nozzleType, Type potType, Type bodyType)
    {
        var (bag, pot) = (new Node("Bag"), new Node("Pot"));
        ((Collider)bag.AddChild("Nozzle").Add(nozzleType)).IsTrigger = true;
        pot.Add(potType);
        var (bagEar, potEar) = (bag.Add<Ear>(), pot.Add<Ear>());
        Game.Wait(0.1f);
        Assert.Empty(potEar.Heard);

        ((RigidBody)bag.Add(bodyType)).IsKinematic = true;
        Game.Wait(0.1f);
        // The pot's corner (0.5, 0.5) is now about 0.57 from the nozzle's centre, so they part
        // although their bounding boxes still overlap.
        bag.Position = new Vector3(0.9f, 0.9f, 0);
        Game.Wait(0.1f);
        Assert.Equal(["enter Pot", "exit Pot"], bagEar.Heard);
        Assert.Equal(["enter Nozzle", "exit Nozzle"], potEar.Heard);
    }

    [Fact]
    public void BalloonsStayInTheirBoxUntilItGoes()
    {
        var border = At<EdgeCollider2D>(0, 0);
        border.Points = [new(-4, -3), new(-4, 3), new(4, 3), new(4, -3), new(-4, -3)];
        // A spacing of 1.2 keeps balloons of diameter 1 from overlapping at the start.
        var balloons = Enumerable.Range(0, 5).Select(i => At<CircleCollider2D>(i * 1.2f - 2, 0)).ToList();
        foreach (var balloon in balloons)
        {
            (balloon.Bounciness, balloon.Friction) = (1, 0);
            balloon.Node.Add<RigidBody2D>(body =>
                (body.GravityScale, body.Interpolate, body.Velocity) = (0, true, Rng.InsideUnitCircle * 8));
        }
        var energy = Energy();
        Game.Wait(20);
        // Centres can reach 3.5 and 2.5 before a balloon touches the border; the rectangle allows
        // 0.1 more.
        Assert.All(balloons, balloon => Assert.True(new Rect(-3.6f, -2.6f, 7.2f, 5.2f).Contains(balloon.Node.Position.XY)));
        Near.Equal(energy, Energy(), energy / 20);

        border.Node.Active = false;
        balloons.ForEach(balloon => balloon.Body!.Velocity = new Vector2(0, 10));
        Game.Wait(1);
        // Even from the floor, -2.5 + 10 ends well past where the top wall stood.
        Assert.All(balloons, balloon => Assert.True(balloon.Node.Position.Y > 4));

        float Energy() => balloons.Sum(balloon => balloon.Body!.Velocity.LengthSquared());
    }

    [Fact]
    public void BodiesFallComeToRestAndTakePushesByMass()
    {
        At<BoxCollider2D>(0, -2);
        At<BoxCollider3D>(0, -2);
        var flat = At<BoxCollider2D>(0, 1).Node.Add<RigidBody2D>();
        var solid = At<SphereCollider3D>(0, 1).Node.Add<RigidBody3D>();
        var bubble = new Node().Add<RigidBody2D>(body => (body.GravityScale, body.Mass) = (0, 2));
        bubble.AddForce(new Vector2(100, 0));
        Game.Wait(3);
        // The floor's top is at -1.5, so a body of half height 0.5 rests at -1.
        Near.Equal(-1, flat.Node.Position.Y, 0.01f);
        Near.Equal(-1, solid.Node.Position.Y, 0.01f);
        // 100 / 2 gives a speed of 1 after 0.02 s, so the force acts for one short step, not for
        // the whole wait.
        Near.Equal(Vector2.UnitX, bubble.Velocity);
    }

    private static T At<T>(float x, float y, float z = 0) where T : Collider =>
        new Node { Position = new Vector3(x, y, z) }.Add<T>();

    /// <summary>
    /// Listens through the base Collider type, so it serves 2D and 3D alike, and notes the name of
    /// the other collider's own node: the pot hears "Nozzle", not "Bag".
    /// </summary>
    private sealed class Ear : Component, IContactListener<Collider>
    {
        public List<string> Heard { get; } = [];

        public void WhenTriggerEntered(Collider other) => Heard.Add($"enter {other.Node.Name}");

        public void WhenTriggerExited(Collider other) => Heard.Add($"exit {other.Node.Name}");
    }
}
