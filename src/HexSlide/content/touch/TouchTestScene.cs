/*
 * Builds a test scene in code: a camera, the gesture input with its touch effects, three world
 * shapes and a small screen with a number and two press buttons. Register stores Build under the
 * scene's name, together with the settings that the gesture input will use. Build then makes the
 * camera first, since TouchFeedback sizes its effects from it, and the shapes next, through Shape.
 * The two buttons come last and share one number label, which holds the count itself as text.
 */
using HexSlide.Content.Ui;
using HexSlide.Input;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Physics2D;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;
using HexSlide.Settings;
using HexSlide.Locale;

namespace HexSlide.Content.Touch;

/// <summary>
/// A bench for the touch layer, reached only with --scene: an Earth that two-finger gestures move,
/// scale and turn, an Asteroid a long press drags and flings, a crate a swipe pushes, and a number with
/// press buttons that step it, each change written to the log as "Number: N".
/// </summary>
public static class TouchTestScene
{
    public const string Name = "TouchTest";
    public const string EarthName = "Earth";
    public const string CrateName = "Crate";
    public const string NumberName = "Number";
    public const string IncreaseName = "Increase";
    public const string DecreaseName = "Decrease";

    /// <summary>Half the view height in world units: the gesture reactions cast circles of radius 10.</summary>
    public const float ViewSize = 100f;

    /// <summary>
    /// The asteroid's collider ends at x = -24 and the crate's begins at x = 25, so at their
    /// starting places a circle of radius 10 cannot touch both.
    /// </summary>
    public static readonly Vec2 EarthHome = new(0f, 40f);
    public static readonly Vec2 AsteroidHome = new(-30f, -15f);
    public static readonly Vec2 CrateHome = new(30f, -15f);

    /// <summary>Where the two press buttons and the number stand, in reference pixels from the screen's centre.</summary>
    public static readonly Vec2 IncreasePosition = new(280f, -620f);
    /// <summary>
    /// Each button is 220 wide and so begins 170 from the centre, while the number, 300 wide, ends
    /// at 150: a gap of 20 on either side.
    /// </summary>
    public static readonly Vec2 DecreasePosition = new(-280f, -620f);
    public static readonly Vec2 NumberPosition = new(0f, -620f);

    public static void Register(Engine engine, GameSettingSO settings) => engine.Scenes.Register(Name, e => Build(e, settings));

    public static void Build(Engine engine, GameSettingSO settings)
    {
        PointerEventSystem.For(engine);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vec3(0f, 0f, -10f);
        var view = camera.AddComponent<Camera>();
        // Must be set before TouchFeedback.Create, which reads it once: 2 × 100 × 0.075 makes the
        // click effect 15 world units wide, and the swipe effect 1.4 times that, 21.
        view.OrthographicSize = ViewSize;
        view.BackgroundColour = Theme.Backdrop;

        var gestures = TouchFeedback.Create(settings, view);
        // The gesture input is handed the Earth directly; it gets no collider or body, unlike the
        // other two shapes.
        gestures.Earth = Shape(EarthName, EarthHome, Mesh.Hexagon(18f), new Colour(0.3f, 0.55f, 0.9f, 1f));
        var asteroid = Shape(GestureInput.AsteroidName, AsteroidHome, Mesh.Hexagon(6f, flatTopped: true), new Colour(0.62f, 0.58f, 0.54f, 1f));
        // Matches the mesh's size, as the crate's box does below; change each pair together, or
        // touches will miss what is drawn.
        asteroid.AddComponent<CircleCollider2D>().Radius = 6f;
        asteroid.AddComponent<Rigidbody2D>().Drag = 0.8f;
        var crate = Shape(CrateName, CrateHome, Mesh.Quad(10f, 10f), new Colour(0.72f, 0.5f, 0.3f, 1f));
        crate.AddComponent<BoxCollider2D>().Size = new Vec2(10f, 10f);
        crate.AddComponent<Rigidbody2D>().Drag = 0.8f;

        var screen = UiKit.Screen("TouchTestHud");
        screen.AddComponent<PortraitColumn>();
        UiKit.Text(screen.Transform, "Hint", TextKey.TouchTestHint, new Vec2(0f, 820f), new Vec2(1000f, 120f), Theme.BodySize, Theme.Muted);
        var number = UiKit.Text(screen.Transform, NumberName, "0", NumberPosition, new Vec2(300f, 160f), Theme.TitleSize, Theme.Title);
        PressButton(screen.Transform, IncreaseName, "+", IncreasePosition, number, reduce: false);
        PressButton(screen.Transform, DecreaseName, "−", DecreasePosition, number, reduce: true);
    }

    private static SceneObject Shape(string name, Vec2 at, Mesh mesh, Colour colour)
    {
        var shape = new SceneObject(name);
        shape.Transform.LocalPosition = new Vec3(at.x, at.y, 0f);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [new Material("Unlit") { Colour = colour }];
        return shape;
    }

    private static void PressButton(Transform parent, string name, string caption, Vec2 at, Label number, bool reduce)
    {
        var face = UiKit.Panel(parent, name, at, new Vec2(220f, 180f), reduce ? Theme.ButtonFace : Theme.Accent);
        UiKit.Text(face.Transform, "Text", caption, Vec2.Zero, new Vec2(220f, 180f), Theme.TitleSize, reduce ? Theme.Title : Theme.AccentText);
        var button = face.GameObject.AddComponent<Press_Button>();
        button.text_num = number;
        button.Is_Reduce = reduce;
        // The label's starting "0" is already the lower bound, so the number can only go up at
        // first.
        button.minNum = 0;
        button.maxMum = 9999;
        // Added ahead of the logging listener, so that the log reads the label after a held step
        // has changed it.
        button.onPress.AddListener(button.Pressed);
        button.onPress.AddListener(() => Log.Info("Number: " + number.Text));
        button.onClick.AddListener(() => Log.Info("Number: " + number.Text));
    }
}
