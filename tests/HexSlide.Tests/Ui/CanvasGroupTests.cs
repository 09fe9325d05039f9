/*
 * Checks how a canvas group affects what lies under it: the alpha of drawn images, whether the
 * pointer passes through, and whether buttons react. The constructor fixes the screen size and
 * creates the pointer event system; each test then builds its own tree and, for the pointer tests,
 * taps at fixed screen points and counts clicks.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;
using HexSlide.Tests.Pointer;

namespace HexSlide.Tests.Ui;

public sealed class CanvasGroupTests : IDisposable
{
    /// <summary>
    /// The middle of the 1080 × 1920 screen set in the constructor; the two must change together.
    /// </summary>
    private static readonly Vec2 Centre = new(540f, 960f);
    private readonly HeadlessRunner _runner = new();

    public CanvasGroupTests()
    {
        _runner.Engine.ScreenSize = new Vec2i(1080, 1920);
        PointerEventSystem.For(_runner.Engine);
    }

    public void Dispose() => _runner.Dispose();

    /// <summary>
    /// 0.5 × 0.5 gives 0.25. An inner group that ignores its parents counts alone, and a disabled
    /// outer group is left out, leaving 0.8. An outer alpha of zero hides even a fully opaque inner
    /// group.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, true, 0.25f)]
    [InlineData(0.5f, 0.5f, true, true, 0.5f)]
    [InlineData(0.5f, 0.8f, false, false, 0.8f)]
    [InlineData(0f, 1f, false, true, 0f)]
    public void Group_alphas_multiply_down_the_tree_unless_a_group_ignores_its_parents(
        float outerAlpha, float innerAlpha, bool innerIgnoresParents, bool outerEnabled, float expected)
    {
        var canvas = UiBuilder.Canvas();
        var outer = UiBuilder.Panel("outer", canvas, new Vec2(100f, 100f), image: false);
        var outerGroup = outer.AddComponent<CanvasGroup>();
        outerGroup.Alpha = outerAlpha;
        outerGroup.Enabled = outerEnabled;
        var inner = UiBuilder.Panel("inner", outer, new Vec2(100f, 100f), image: false);
        var innerGroup = inner.AddComponent<CanvasGroup>();
        innerGroup.Alpha = innerAlpha;
        innerGroup.IgnoreParentGroups = innerIgnoresParents;
        var image = UiBuilder.Panel("image", inner, new Vec2(100f, 100f)).GetComponent<Image>()!;
        image.Colour = new Colour(1f, 0.5f, 0.25f, 0.5f);

        Assert.Equal(expected, CanvasGroup.AlphaOf(image.GameObject), 5);
        // The image's own alpha of 0.5 is multiplied on top, so the first row draws at 0.125,
        // while the colour channels stay as they were.
        Assert.Equal(expected * 0.5f, image.DrawColour.a, 5);
        Assert.Equal(0.25f, image.DrawColour.b, 5);
    }

    [Fact]
    public void A_group_that_does_not_block_rays_lets_the_pointer_through_to_the_ui_and_the_world_below()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Moved back to z = -10, the camera looks at the tile at the origin, which puts the tile
        // under the centre of the screen. The panel called below sits 500 higher, so each tap has
        // one target of its own.
        camera.Transform.LocalPosition = new Vec3(0f, 0f, -10f);
        var tile = new SceneObject("tile");
        tile.AddComponent<HexagonCollider>();
        var tileClicks = tile.AddComponent<ClickOnly>();

        var canvas = UiBuilder.Canvas();
        var below = UiBuilder.Panel("below", canvas, new Vec2(300f, 300f), new Vec2(0f, 500f)).AddComponent<ClickOnly>();
        var popup = UiBuilder.Panel("popup", canvas, new Vec2(1080f, 1920f));
        var popupClicks = popup.AddComponent<ClickOnly>();
        var group = popup.AddComponent<CanvasGroup>();

        _runner.Tap(Centre);
        _runner.Tap(Centre + new Vec2(0f, 500f));
        // The popup covers the whole screen and is added last, so it takes both taps. Once its
        // group stops blocking, the same two taps go to the tile and the lower panel and its own
        // count stays at 2.
        Assert.Equal((2, 0, 0), (popupClicks.Clicks, below.Clicks, tileClicks.Clicks));

        group.BlocksRaycasts = false;
        _runner.Tap(Centre);
        _runner.Tap(Centre + new Vec2(0f, 500f));
        Assert.Equal((2, 1, 1), (popupClicks.Clicks, below.Clicks, tileClicks.Clicks));
    }

    [Fact]
    public void A_group_that_is_not_interactable_still_catches_the_pointer_but_its_buttons_do_not_react()
    {
        var canvas = UiBuilder.Canvas();
        var below = UiBuilder.Panel("below", canvas, new Vec2(300f, 300f)).AddComponent<ClickOnly>();
        // The page has no image, so it is the button that catches the pointer above the panel of
        // the same size.
        var page = UiBuilder.Panel("page", canvas, new Vec2(600f, 600f), image: false);
        var group = page.AddComponent<CanvasGroup>();
        var button = UiBuilder.Button("button", page, new Vec2(300f, 300f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        group.Interactable = false;
        _runner.Tap(Centre);
        Assert.Equal((0, 0), (clicks, below.Clicks));
        Assert.Equal(SelectionState.Disabled, button.State);

        group.Interactable = true;
        _runner.Tap(Centre);
        // Exactly one click: the tap made while the group was off is lost, not delivered later.
        Assert.Equal(1, clicks);
    }
}
