using AutoCenter;
using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using UISystem;

namespace HexSlide.Content;

/// <summary>
/// The main menu's snap carousel of game modes: one card per mode with its name, a line about it and
/// its own board-size chooser. The card in the middle is the chosen mode.
/// </summary>
public static class ModeCarousel
{
    public const string Name = "ModeCarousel";
    public const string ContentName = "Modes";
    public static readonly Vec2 CardSize = new(600f, 800f);
    public const float Spacing = 60f;
    public const float CentreScale = 1.08f;

    /// <summary>The modes in carousel order, with their card names, the texts of their emblems, titles and lines, and whether they can be played.</summary>
    public static readonly (SceneName Scene, GameModel Model, string CardName, TextKey Emblem, TextKey Title, TextKey Line, bool Playable)[] Modes =
    [
        (SceneName.GameSixPuzzle, GameModel.GameSixPuzzle, "Mode_GameSixPuzzle", TextKey.ModeSixPuzzleEmblem, TextKey.ModeSixPuzzleName, TextKey.ModeSixPuzzleDescription, true),
        (SceneName.Game2048, GameModel.Game2048, "Mode_Game2048", TextKey.Mode2048Emblem, TextKey.Mode2048Name, TextKey.Mode2048Description, true),
        (SceneName.GameSixGem, GameModel.GameSixGem, "Mode_GameSixGem", TextKey.ModeGemEmblem, TextKey.ModeGemName, TextKey.ModeGemDescription, false),
    ];

    public static AutoCenterView Create(Transform parent, Vec2 position, float height, GameModelDataSO modeData, Texture? puzzlePicture)
    {
        var view = UiRect.Create(Name, parent);
        var viewRect = (UiRect)view.Transform;
        viewRect.AnchoredPosition = position;
        viewRect.SizeDelta = new Vec2(1080f, height);
        // A clear image, so a drag anywhere in the strip (between cards too) moves it.
        view.AddComponent<Image>().Colour = new Colour(0f, 0f, 0f, 0f);

        var content = UiRect.Create(ContentName, view.Transform);
        var contentRect = (UiRect)content.Transform;
        contentRect.AnchorMin = new Vec2(0f, 0.5f);
        contentRect.AnchorMax = new Vec2(0f, 0.5f);
        contentRect.Pivot = new Vec2(0f, 0.5f);
        contentRect.SizeDelta = new Vec2(Modes.Length * (CardSize.x + Spacing) - Spacing, CardSize.y);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vec2(Spacing, 0f);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        for (int i = 0; i < Modes.Length; i++)
        {
            Card(content.Transform, i, modeData, i == 0 ? puzzlePicture : null);
        }

        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = contentRect;
        scroll.Vertical = false;
        // The carousel does its own gliding and wheel steps.
        scroll.Inertia = false;
        scroll.ScrollSensitivity = 0f;
        var centre = view.AddComponent<AutoCenterView>();
        centre.scaleing = true;
        centre.scale = new Vec3(CentreScale, CentreScale, 1f);
        view.AddComponent<AutoCenterController>();
        view.AddComponent<GameModelChoseUI>().autoCenterView = centre;
        return centre;
    }

    /// <summary>In landscape the strip spans the screen's width at <paramref name="scale"/>, standing at <paramref name="position"/>.</summary>
    public static void SpanTheWidthInLandscape(AutoCenterView carousel, Vec2 position, float scale) =>
        OrientationLayout.Attach(carousel.GameObject, p => p.At(position).Scaled(scale) with
        {
            SizeDelta = new Vec2(ReferenceResolution.LandscapeSize.x / scale, p.SizeDelta.y),
        });

    private static void Card(Transform content, int index, GameModelDataSO modeData, Texture? picture)
    {
        var mode = Modes[index];
        var face = UiKit.Panel(content, mode.CardName, Vec2.Zero, CardSize, Theme.Panel);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        face.GameObject.AddComponent<AutoCenterItem>().index = index;
        face.GameObject.AddComponent<GameModelPrefab>().sceneName = mode.Scene;

        // A playable mode's card wears the accent; the one to come stays grey.
        UiKit.Panel(face.Transform, "Band", new Vec2(0f, 392f), new Vec2(CardSize.x, 16f), mode.Playable ? Theme.Accent : Theme.PanelEdge).RaycastTarget = false;
        var emblem = UiKit.Panel(face.Transform, "Emblem", new Vec2(0f, 180f), new Vec2(300f, 300f), Theme.ButtonFace);
        emblem.RaycastTarget = false;
        if (picture is not null)
        {
            // The puzzle's card shows the picture the player is about to piece together.
            emblem.Sprite = Sprite.Create(picture);
        }
        else
        {
            UiKit.Text(emblem.Transform, "Glyph", mode.Emblem, Vec2.Zero, new Vec2(300f, 300f), 150, mode.Playable ? Theme.Accent : Theme.Muted);
        }
        UiKit.Text(face.Transform, "Title", mode.Title, new Vec2(0f, -40f), new Vec2(560f, 100f), Theme.HeadingSize, Theme.Title);
        var line = UiKit.Text(face.Transform, "Line", mode.Line, new Vec2(0f, -150f), new Vec2(540f, 120f), Theme.SmallSize - 4, Theme.Muted);
        line.HorizontalWrap = HorizontalWrap.Wrap;
        SizeChooser.Create(face.Transform, new Vec2(0f, -300f), mode.Model, modeData);
    }
}
