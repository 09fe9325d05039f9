/*
 * Checks the object tree apart from hook order: positions of clones under a parent, removal of
 * destroyed children, lookups by type and path, and what happens when a hook throws. The tests
 * create objects directly, without a build or scene, and these join the engine of the runner held
 * by the test instance. Where an effect comes only with a frame, the test steps that runner.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Tests.Engine;

public sealed class ObjectTreeTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    private sealed class Marker : Component
    {
    }

    private sealed class Thrower : Component
    {
        public int Frames;

        protected override void OnFrame()
        {
            // Counted before the throw, so the number shows how often the hook was entered
            // although it never finishes.
            Frames++;
            throw new InvalidOperationException("hook failed");
        }
    }

    private sealed class Counter : Component
    {
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    /// <summary>
    /// The parent stands at x = 10 with scale 2. A local x of 1 gives the world x 10 + 1 * 2 = 12;
    /// keeping the world x of 2 gives the local x (2 - 10) / 2 = -4.
    /// </summary>
    [Theory]
    [InlineData(false, 12f, 1f)]
    [InlineData(true, 2f, -4f)]
    public void Cloning_under_a_parent_keeps_local_or_world_position(bool keepWorld, float expectedWorldX, float expectedLocalX)
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vec3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vec3(2f, 2f, 1f);
        // keep-world: the template's position (2, 0) is the world position; else (1, 0) local, doubled by the parent's scale.
        var template = new ObjectTemplate("piece", o => o.Transform.LocalPosition = keepWorld ? new Vec3(2f, 0f, 0f) : new Vec3(1f, 0f, 0f));

        var clone = template.Clone(parent.Transform, keepWorld);

        Assert.Equal(expectedWorldX, clone.Transform.Position.x, 4);
        Assert.Equal(expectedLocalX, clone.Transform.LocalPosition.x, 4);
        Assert.Same(parent.Transform, clone.Transform.Parent);
    }

    [Fact]
    public void A_destroyed_object_stays_a_child_until_the_end_of_the_frame()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        // Marks the child only; the parent's child list changes when the step below ends its
        // frame.
        child.Destroy();
        Assert.Equal(1, parent.Transform.ChildCount);
        _runner.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Lookups_find_components_on_the_object_in_children_and_in_the_loaded_scenes()
    {
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden", root.Transform);
        var marker = hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        // By default both the child search and FindAny pass over inactive objects; only
        // includeInactive reaches the marker while its object is hidden.
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(_runner.Engine.Objects.FindAny<Marker>());
        hidden.SetActive(true);
        Assert.Same(marker, _runner.Engine.Objects.FindAny<Marker>());
        Assert.Same(marker, hidden.GetComponent<Marker>());
        // Path lookup joins the names from the root down with slashes.
        Assert.Same(hidden, _runner.Engine.Objects.Find("root/hidden"));
    }

    [Fact]
    public void An_exception_leaving_a_hook_is_logged_and_the_frame_goes_on()
    {
        var thrower = new SceneObject("bad").AddComponent<Thrower>();
        // Created after the thrower, so its count would fall behind if the exception ended the
        // frame early.
        var counter = new SceneObject("good").AddComponent<Counter>();

        _runner.Step(3);

        Assert.Equal(3, thrower.Frames);
        Assert.Equal(3, counter.Frames);
        // One error for each frame also shows that a failing component is kept running and not
        // switched off after its first failure.
        Assert.Equal(3, _runner.Errors.Count());
        var entry = _runner.Captured.Entries[0];
        // The entry names the component type, the hook and the object, which is what leads back to
        // the culprit.
        Assert.Contains("Thrower.OnFrame on 'bad'", entry.Message);
        Assert.Contains("hook failed", entry.Message);
        Assert.Contains(nameof(Thrower), entry.StackTrace);
    }
}
