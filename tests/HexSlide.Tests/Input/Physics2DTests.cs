/*
 * Checks circle casts against circle and box colliders, and the movement of rigid bodies in the
 * fixed step. The tests place named colliders with Circle and Box, cast through the runner's
 * engine into the shared _hits list, and compare the hits with distances worked out by hand. A
 * cast distance is how far the centre of the moving circle travels until it touches, so the
 * circle's own radius comes off the gap.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Physics2D;

namespace HexSlide.Tests.Input;

public sealed class Physics2DTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly List<RaycastHit2D> _hits = [];

    /// <summary>
    /// Runs before each test body, so Circle and Box can create their objects straight away.
    /// </summary>
    public Physics2DTests() => _runner.Build(_ => { });

    public void Dispose()
    {
        _runner.Build(_ => { });
        _runner.Dispose();
    }

    [Fact]
    public void A_circle_cast_returns_every_hit_nearest_first_with_the_contact_point()
    {
        // Created before the nearer ones, so that the expected order can come from sorting by
        // distance and not from the order of creation.
        Circle("Far", new Vec2(30f, 0f), 2f);
        Circle("Near", new Vec2(10f, 1f), 2f);
        Box("Middle", new Vec2(20f, -2f), new Vec2(4f, 4f), 0f);
        // Its centre lies 9 off the path while the two radii add up to 3, so the cast passes it.
        // Behind lies on the line but against the direction.
        Circle("Aside", new Vec2(15f, 9f), 2f);
        Circle("Behind", new Vec2(-10f, 0f), 2f);

        int count = Physics2D.CircleCastAll(_runner.Engine, Vec2.Zero, 1f, new Vec2(5f, 0f), 40f, _hits);

        Assert.Equal(3, count);
        Assert.Equal(["Near", "Middle", "Far"], _hits.Select(h => h.Collider.GameObject.Name));
        // Far's centre at 30, less its radius 2 and the cast's radius 1, gives 27, and the contact
        // point is at 30 - 2 = 28. The direction passed in has length 5, so these numbers also
        // show that its length does not scale the distance.
        Assert.Equal(27f, _hits[2].Distance, 0.001f);
        Assert.Equal(new Vec2(28f, 0f), _hits[2].Point);
        Assert.Equal(17f, _hits[1].Distance, 0.001f); // the box's left face at x 18, less the radius
    }

    [Fact]
    public void A_turned_box_is_met_at_its_corner_and_a_cast_too_short_misses_it()
    {
        Box("Diamond", new Vec2(10f, 0f), new Vec2(2f, 2f), 45f);
        Physics2D.CircleCastAll(_runner.Engine, Vec2.Zero, 0.5f, new Vec2(1f, 0f), 20f, _hits);
        // Turned by 45 degrees, the 2 x 2 box points a corner at the cast. The corner is √2 from
        // the centre, so the distance is 10 - 1.414 - 0.5, about 8.09, and the cast of length 7
        // below ends before it.
        Assert.Equal(10f - MathF.Sqrt(2f) - 0.5f, _hits.Single().Distance, 0.01f);
        Assert.Equal(0, Physics2D.CircleCastAll(_runner.Engine, Vec2.Zero, 0.5f, new Vec2(1f, 0f), 7f, _hits));
    }

    [Fact]
    public void A_cast_without_direction_finds_what_overlaps_its_start()
    {
        Circle("Here", new Vec2(3f, 0f), 1f);
        Circle("There", new Vec2(30f, 0f), 1f);
        // Here is 3 away and the radii add up to 3.5, so the circles overlap at the start and the
        // distance is 0. There, at 30, is out of reach.
        Physics2D.CircleCastAll(_runner.Engine, Vec2.Zero, 2.5f, Vec2.Zero, 0f, _hits);
        var hit = Assert.Single(_hits);
        Assert.Equal("Here", hit.Collider.GameObject.Name);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void Bodies_move_in_the_fixed_step_by_velocity_force_and_move_position()
    {
        var circle = Circle("Body", Vec2.Zero, 1f);
        var body = circle.AddComponent<Rigidbody2D>();
        body.Velocity = new Vec2(2f, 0f);
        body.AngularVelocity = 90f;
        _runner.Step(51, 0.02f); // the body's fixed steps start with the frame after it was added: one second
        Assert.Equal(new Vec2(2f, 0f), (Vec2)circle.Transform.Position);
        Assert.Equal(90f, circle.Transform.LocalAngleZ, 0.1f);

        body.AngularVelocity = 0f;
        // The velocity is still (2, 0), which would add 0.04 in one step. Landing exactly on (5,
        // 5) shows that the move replaces it for that step.
        body.MovePosition(new Vec2(5f, 5f));
        _runner.Step(1, 0.02f);
        Assert.Equal(new Vec2(5f, 5f), (Vec2)circle.Transform.Position);

        body.Velocity = Vec2.Zero;
        // A force of 100 over one step of 0.02 s gives a speed of 2 for a mass of 1. It acts 1 to
        // the right of the centre, so it also turns the body.
        body.AddForceAtPosition(new Vec2(0f, 100f), (Vec2)circle.Transform.Position + new Vec2(1f, 0f));
        _runner.Step(1, 0.02f);
        Assert.Equal(new Vec2(0f, 2f), body.Velocity); // F / m × step
        Assert.True(body.AngularVelocity > 0f); // pushed up on its right side: it turns counter-clockwise
    }

    private static SceneObject Circle(string name, Vec2 at, float radius)
    {
        var circle = new SceneObject(name);
        circle.Transform.LocalPosition = at;
        circle.AddComponent<CircleCollider2D>().Radius = radius;
        return circle;
    }

    private static void Box(string name, Vec2 at, Vec2 size, float degrees)
    {
        var box = new SceneObject(name);
        box.Transform.LocalPosition = at;
        box.Transform.LocalAngleZ = degrees;
        box.AddComponent<BoxCollider2D>().Size = size;
    }
}
