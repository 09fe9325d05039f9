/*
 * Plays whole gestures against the touch test scene in a headless runner and checks what reaches
 * the Earth, the asteroid, the crate and the log. The constructor builds the scene, steps one
 * frame and picks up the gesture input; xUnit makes a new instance for each test, so no test sees
 * another's scene. Most tests turn a world point into pixels with Screen, send a script through
 * Play and then read positions and log lines. The drag test moves the finger itself because it
 * must look at the state while the finger is still down.
 */
using HexSlide.Content.Touch;
using HexSlide.Input;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Physics2D;
using HexSlide.Settings;

namespace HexSlide.Tests.Input;

/// <summary>The gesture input's reactions on the touch test scene: the Earth, the Asteroid and the crate.</summary>
public sealed class SceneReactionTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly GestureInput _input;

    public SceneReactionTests()
    {
        _runner.Build(engine => TouchTestScene.Build(engine, new GameSettingSO()));
        _runner.Step();
        _input = Find(TouchFeedback.GestureInputName).GetComponent<GestureInput>()!;
    }

    public void Dispose()
    {
        // Building an empty scene unloads the test scene, so its objects are gone before the
        // runner is disposed.
        _runner.Build(_ => { });
        _runner.Dispose();
    }

    /// <summary>
    /// Read from the input on each use, so it is null once a test has cleared the input's Earth.
    /// </summary>
    private SceneObject Earth => _input.Earth!;

    [Fact]
    public void A_two_finger_pan_moves_the_earth_by_a_25th_of_the_pixels()
    {
        var (x, y) = Screen(TouchTestScene.EarthHome);
        // Both fingers travel by the same (200, -50) pixels and stay 200 apart, so only their
        // centre moves. At 25 pixels to a world unit the Earth should move by (8, -2).
        Play($"0 down {x - 100} {y} | 0 down:1 {x + 100} {y} | 0.05 slide {x + 100} {y - 50} 0.3 | 0.05 slide:1 {x + 300} {y - 50} 0.3 | 0.5 up | 0.5 up:1");
        var moved = (Vec2)Earth.Transform.Position - TouchTestScene.EarthHome;
        Assert.Equal(200f / 25f, moved.x, 0.01f);
        Assert.Equal(-50f / 25f, moved.y, 0.01f);
        Assert.Contains(_runner.LogLines, l => l.StartsWith("Panned, Location: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pinch_scales_the_earth_by_the_change_of_the_fingers_distance()
    {
        var (x, y) = Screen(TouchTestScene.EarthHome);
        // The distance between the fingers grows from 200 to 400 pixels about a fixed centre,
        // hence the factor of 2 below.
        Play($"0 down {x - 100} {y} | 0 down:1 {x + 100} {y} | 0.05 slide {x - 200} {y} 0.3 | 0.05 slide:1 {x + 200} {y} 0.3 | 0.5 up | 0.5 up:1");
        Assert.Equal(2f, Earth.Transform.LocalScale.x, 0.01f);
        Assert.Equal(2f, Earth.Transform.LocalScale.z, 0.01f);
        Assert.Equal((Vec2)Earth.Transform.Position, TouchTestScene.EarthHome); // the centre stood still: no pan
        Assert.Contains(_runner.LogLines, l => l.StartsWith("Scaled: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_two_finger_turn_turns_the_earth_about_z()
    {
        var (x, y) = Screen(TouchTestScene.EarthHome);
        // The line from finger 0 to finger 1 turns from pointing right to pointing up, a quarter
        // turn counterclockwise. The straight paths bring the fingers to about 141 pixels apart
        // half way and back to 200 at the end, so the scale must come back to 1.
        Play($"0 down {x - 100} {y} | 0 down:1 {x + 100} {y} | 0.05 slide {x} {y - 100} 0.3 | 0.05 slide:1 {x} {y + 100} 0.3 | 0.5 up | 0.5 up:1");
        Assert.Equal(90f, Earth.Transform.LocalAngleZ, 1f);
        Assert.Equal(1f, Earth.Transform.LocalScale.x, 0.01f);
    }

    [Fact]
    public void A_long_press_on_the_asteroid_drags_it_and_flings_it_when_let_go()
    {
        var asteroid = Find(GestureInput.AsteroidName);
        var body = asteroid.GetComponent<Rigidbody2D>()!;
        var (x, y) = Screen(TouchTestScene.AsteroidHome);
        var touches = _runner.Engine.Touches;
        touches.Press(0, new Vec2(x, y));
        // The finger rests long enough for the long press to begin; the drag object is set before
        // any movement.
        _runner.StepSeconds(0.6f);
        Assert.Same(asteroid, _input.draggingObj);
        Assert.Contains($"Long press began: {x}, {y}", _runner.LogLines);

        var target = TouchTestScene.AsteroidHome + new Vec2(20f, 10f);
        var (tx, ty) = Screen(target);
        for (int i = 1; i <= 20; i++)
        {
            // Twenty equal moves, one a frame, keep the finger travelling until the last frame.
            // The release follows at once, so the flick still has a speed to take over.
            touches.Move(0, Vec2.Lerp(new Vec2(x, y), new Vec2(tx, ty), i / 20f));
            _runner.Step();
        }

        Assert.True(Vec2.Distance((Vec2)asteroid.Transform.Position, target) < 0.5f, $"the asteroid stands at {asteroid.Transform.Position}");
        touches.Release(0);
        _runner.Step();
        Assert.Null(_input.draggingObj);
        // The drag went by (20, 10), so both parts of the fling velocity must be positive. The
        // speed and the spin are checked by sign and range rather than by exact value.
        Assert.True(body.Velocity.x > 0f && body.Velocity.y > 0f, $"flung with {body.Velocity}");
        Assert.InRange(body.AngularVelocity, 5f, 45f);
        Assert.Contains(_runner.LogLines, l => l.StartsWith("Long tap flick velocity: (", StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_press_away_from_the_asteroid_ends_without_a_drag()
    {
        var (x, y) = Screen(new Vec2(0f, -60f));
        // The finger rests for 0.7 s, so the long press does begin, and only then slides. With no
        // asteroid under it nothing is picked up, and neither a move nor an end line is logged.
        Play($"0 down {x} {y} | 0.7 slide {x + 200} {y} 0.5 | 1.3 up");
        Assert.Null(_input.draggingObj);
        Assert.Contains(_runner.LogLines, l => l.StartsWith("Long press began", StringComparison.Ordinal));
        Assert.DoesNotContain(_runner.LogLines, l => l.StartsWith("Long press moved", StringComparison.Ordinal) || l.StartsWith("Long press end", StringComparison.Ordinal));
        Assert.Equal((Vec2)Find(GestureInput.AsteroidName).Transform.Position, TouchTestScene.AsteroidHome);
    }

    [Fact]
    public void A_swipe_pushes_the_bodies_along_its_path_and_leaves_the_others()
    {
        var crate = Find(TouchTestScene.CrateName).GetComponent<Rigidbody2D>()!;
        var asteroid = Find(GestureInput.AsteroidName).GetComponent<Rigidbody2D>()!;
        var (x, y) = Screen(TouchTestScene.CrateHome);
        // The path runs from 250 pixels left of the crate to 150 right of it in 0.1 s, so it
        // crosses the crate. The down must be written before the slide of the same time, because a
        // slide starts from the finger's last known position.
        Play($"0 down {x - 250} {y} | 0 slide {x + 150} {y} 0.1 | 0.11 up");
        Assert.Contains(_runner.LogLines, l => l.StartsWith("Raycast hits: 1, start: (", StringComparison.Ordinal));
        Assert.True(crate.Transform.Position.x > TouchTestScene.CrateHome.x, $"the crate was not pushed along: {crate.Transform.Position}");
        // The asteroid lies off the path, so it must have no velocity at all.
        Assert.Equal(Vec2.Zero, asteroid.Velocity);
    }

    [Fact]
    public void A_swipe_that_meets_nothing_writes_no_hit_line()
    {
        var (x, y) = Screen(new Vec2(0f, -80f));
        // As fast as the swipe across the crate, but through an empty place: the swipe itself is
        // still logged.
        Play($"0 down {x - 200} {y} | 0 slide {x + 200} {y} 0.1 | 0.11 up");
        Assert.Contains(_runner.LogLines, l => l.StartsWith("Swiped from", StringComparison.Ordinal));
        Assert.DoesNotContain(_runner.LogLines, l => l.StartsWith("Raycast hits", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_earth_the_two_finger_gestures_only_write_their_lines()
    {
        _input.Earth = null;
        // The distance grows from 200 to 400 pixels while the centre drops by 100, so the pinch
        // and the pan both run with no Earth to act on.
        Play("0 down 400 1300 | 0 down:1 600 1300 | 0.05 slide 300 1200 0.3 | 0.05 slide:1 700 1200 0.3 | 0.5 up | 0.5 up:1");
        Assert.Contains(_runner.LogLines, l => l.StartsWith("Scaled: ", StringComparison.Ordinal));
        Assert.Empty(_runner.Errors);
    }

    /// <summary>
    /// Uses the script player's defaults, frames of 1/60 s and one second of settling, so the
    /// assertions see the scene about a second after the last touch.
    /// </summary>
    private void Play(string script) => TouchScript.Play(_runner, script);

    /// <summary>
    /// Whole pixels print without a decimal separator, so the script text parses the same under any
    /// culture and the expected log line can be built from the same numbers.
    /// </summary>
    private (float X, float Y) Screen(Vec2 world)
    {
        var point = _runner.Engine.MainCamera!.WorldToScreen(new Vec3(world.x, world.y, 0f));
        return (MathF.Round(point.x), MathF.Round(point.y));
    }

    /// <summary>
    /// Searches root objects only and throws when none has the name.
    /// </summary>
    private SceneObject Find(string name) => _runner.Engine.Objects.Roots.First(r => r.Name == name);
}
