/*
 * Builds the minigame shell's UI trees in code and hands back the few references a caller must
 * wire: a transform, a button, a label or a Popup record. MakeButton and Label are the shared
 * bricks, used here and by ShooterHud. Both popups go through Overlay for the full-screen backdrop
 * and then PanelBody for the panel, with WinPopup adding its own layers between and after those
 * two steps. Parts that are not returned directly can be reached by child name, so the names are
 * part of the contract.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames;

namespace Mewvale.Game;

/// <summary>
/// The minigame shell's authored pieces, built for any game's scenes: level buttons, the win and lose
/// popups (overlay with "BG" and "Panel"; the win one also "Glow", "Shine", "Panel/Coin" and
/// "Label.Flying"), the countdown container ("Count", "Level") and the timer label with its "Limit".
/// </summary>
public static class ShellContent
{
    /// <summary>
    /// Outline colour for the light labels; ShooterHud uses it too, so a change here restyles both.
    /// </summary>
    public static readonly Color Ink = Color.FromRgba(0x4A, 0x2E, 0x20);
    /// <summary>
    /// Alpha 0xA8 is 168 of 255, so about a third of the scene still shows through a popup's
    /// backdrop.
    /// </summary>
    private static readonly Color Dim = Color.FromRgba(0x1E, 0x16, 0x30, 0xA8);

    /// <summary>The picture of an open level, a locked one and the current one.</summary>
    public static Sprite LevelOpen => MinigameSprites.Get(MinigameUiArt.LevelOpen);
    public static Sprite LevelLocked => MinigameSprites.Get(MinigameUiArt.LevelLocked);
    public static Sprite LevelCurrent => MinigameSprites.Get(MinigameUiArt.LevelCurrent);

    /// <summary>"Levels": a grid of buttons "Level 1" ... each its own button and image, numbered.</summary>
    public static Transform LevelButtons(Transform parent, int count, int columns, Vector2 cell)
    {
        var levels = UiFactory.CreateRect("Levels", parent);
        // Integer division rounded up, so a part-filled last row counts: 8 levels in 5 columns
        // give (8 + 4) / 5 = 2. Zero columns would throw here.
        var rows = (count + columns - 1) / columns;
        // Cells plus the gaps between them, one gap fewer than cells: 5 columns and 2 rows of 100
        // by 100 cells give 660 by 236. The 40 and 36 must match the layout's Spacing below, or
        // the grid no longer fits its rect.
        var size = new Vector2(columns * cell.X + (columns - 1) * 40, rows * cell.Y + (rows - 1) * 36);
        levels.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -40), size);
        var layout = levels.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = cell;
        layout.Spacing = new Vector2(40, 36);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        for (var i = 0; i < count; i++)
        {
            // Names and numbers count from 1 while level indexes count from 0, so index 0 is
            // "Level 1". Each button starts with the open picture; ShellFixtureMenu hands the
            // open, locked and current pictures, and the press handler, to LevelButtons.Layout.
            var image = UiFactory.CreateImage("Level " + (i + 1).ToString(CultureInfo.InvariantCulture), levels.Transform, LevelOpen, null, cell);
            image.GameObject.AddComponent<Button>().TargetGraphic = image;
            image.GameObject.AddComponent<ButtonSquash>();
            var number = UiFactory.CreateText("Number", image.Transform, (i + 1).ToString(CultureInfo.InvariantCulture), cell.Y * 0.42f, Color.White);
            number.Bold = true;
            number.OutlineWidth = 4;
            number.OutlineColor = Ink;
            number.RectTransform.Stretch(0, 12, 0, 0);
        }
        return levels.Transform;
    }

    /// <summary>A button in the game's look with a white outlined label that squashes when pressed.</summary>
    public static Button MakeButton(string name, Transform parent, string label, string sprite, Vector2 size, float fontSize = 40)
    {
        var button = UiFactory.CreateButton(name, parent, label, ArtLibrary.TryGet(sprite), size, fontSize);
        UiImages.Slice(button.GetComponent<Image>()!, sprite);
        // Relies on UiFactory.CreateButton naming its label child "Text". The null-forgiving marks
        // only silence the compiler, so a missing child or component fails here.
        var text = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        text.Bold = true;
        text.OutlineWidth = 3;
        text.OutlineColor = Ink;
        text.RectTransform.Stretch(0, 8, 0, 0);
        button.GameObject.AddComponent<ButtonSquash>();
        return button;
    }

    /// <summary>
    /// Makes a bold text whose anchor and pivot are both the parent's centre, so "at" is the offset
    /// from that centre to the text's own centre, with positive Y upwards. The outline is left to
    /// the caller.
    /// </summary>
    public static Text Label(string name, Transform parent, string content, float size, Color color, Vector2 at, Vector2 box)
    {
        var text = UiFactory.CreateText(name, parent, content, size, color);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, box);
        return text;
    }

    /// <summary>What a built popup holds for its panel component.</summary>
    public sealed record Popup(GameObject Overlay, Transform Panel, Text Title, Text Detail, Button Ad, Transform Buttons, Text? Coin);

    /// <summary>A win popup: dimmed backdrop, glow and shine behind a cream panel with a coin badge.</summary>
    public static Popup WinPopup(Transform canvas, string name, string title)
    {
        var overlay = Overlay(canvas, name);
        // Glow and shine are added before PanelBody runs, so they come earlier among the overlay's
        // children and draw behind the panel.
        var glow = UiFactory.CreateImage("Glow", overlay.Transform, MinigameSprites.Get(MinigameUiArt.Glow), null, new Vector2(1100, 1100));
        glow.GameObject.SetActive(false);
        var shine = UiFactory.CreateImage("Shine", overlay.Transform, MinigameSprites.Get(MinigameUiArt.Shine), null, new Vector2(1300, 1300));
        shine.GameObject.SetActive(false);
        var popup = PanelBody(overlay, title, ArtStyle.ButtonGreen);
        var coin = UiImages.Panel("Coin", popup.Panel, SpriteNames.PanelInset, new Vector2(280, 110));
        coin.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(280, 110));
        var icon = UiFactory.CreateImage("Icon", coin.Transform, ArtLibrary.TryGet(SpriteNames.Coin), null, new Vector2(80, 80));
        // The icon covers 22 to 102 from the badge's left edge. The label below is centred at 140
        // + 46 = 186 and 170 wide, so it starts at 101, just where the icon ends; resizing one
        // means moving the other.
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(80, 80));
        var label = Label("Label", coin.Transform, "+1", 56, ArtStyle.TextDark, new Vector2(46, 0), new Vector2(170, 90));
        var flying = Label("Label.Flying", coin.Transform, "+2", 64, Color.White, new Vector2(46, 40), new Vector2(200, 90));
        flying.OutlineWidth = 5;
        flying.OutlineColor = Ink;
        // Starts hidden, and the Popup record has no member for it, so whoever animates it must
        // find it by its name.
        flying.GameObject.SetActive(false);
        // PanelBody leaves Coin null, so the copy made here fills it in; a lose popup keeps the
        // null.
        return popup with { Coin = label };
    }

    /// <summary>A lose popup: dimmed backdrop and a cream panel.</summary>
    public static Popup LosePopup(Transform canvas, string name, string title) =>
        PanelBody(Overlay(canvas, name), title, ArtStyle.ButtonRed);

    /// <summary>
    /// The backdrop is the overlay's first child, so whatever callers add later draws over it.
    /// Nothing here hides the overlay; its owner decides when it shows.
    /// </summary>
    private static GameObject Overlay(Transform canvas, string name)
    {
        var overlay = UiFactory.CreateRect(name, canvas);
        overlay.Stretch();
        var bg = UiFactory.CreateImage("BG", overlay.Transform, null, Dim);
        bg.RectTransform.Stretch();
        return overlay.GameObject;
    }

    /// <summary>
    /// Fills the part both popups share. The tone only colours the title's outline, and the detail
    /// text starts empty for the owner to set.
    /// </summary>
    private static Popup PanelBody(GameObject overlay, string title, SkiaSharp.SKColor tone)
    {
        var panel = UiImages.Panel("Panel", overlay.Transform, SpriteNames.Panel, new Vector2(860, 640));
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 640));
        var heading = Label("Title", panel.Transform, title, 84, Color.White, new Vector2(0, 236), new Vector2(780, 110));
        heading.OutlineWidth = 6;
        heading.OutlineColor = ArtStyle.ToEngine(ArtStyle.OutlineOf(tone));
        var detail = Label("Detail", panel.Transform, "", 44, ArtStyle.TextDark, new Vector2(0, 126), new Vector2(780, 70));
        var ad = MakeButton("AdButton", panel.Transform, "Watch ad  x2", SpriteNames.ButtonOrange, new Vector2(420, 96), 38);
        // Centred at -132 and 96 high, the ad button ends at -180. The button row's top is at -320
        // + 40 + 96 = -184, which leaves a gap of 4.
        ad.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -132), new Vector2(420, 96));
        var buttons = UiFactory.CreateRect("Buttons", panel.Transform);
        // Anchored to the panel's bottom edge, unlike the other pieces, so this row follows when
        // the panel's height is changed, as ShooterHud.Popup does.
        buttons.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(780, 96));
        var row = buttons.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24;
        // With both controls on, the group sets its children's width and height, so the sizes
        // given to buttons added here do not decide their final size.
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        return new Popup(overlay, panel.Transform, heading, detail, ad, buttons.Transform, null);
    }

    /// <summary>"Countdown": a big popping "Count" over the level's "Level" label.</summary>
    public static Transform CountdownContainer(Transform canvas)
    {
        var container = UiFactory.CreateRect("Countdown", canvas);
        container.Stretch();
        // Lighter than the popup backdrop (alpha 96 of 255), so the scene stays visible during the
        // countdown.
        var dim = UiFactory.CreateImage("Dim", container.Transform, null, Color.FromRgba(0x1E, 0x16, 0x30, 0x60));
        dim.RectTransform.Stretch();
        // "Level 1" and "3" are only starting texts. The container alone is returned, so both
        // labels are reached through it by name.
        var level = Label("Level", container.Transform, "Level 1", 72, Color.White, new Vector2(0, 200), new Vector2(900, 100));
        level.OutlineWidth = 5;
        level.OutlineColor = Ink;
        var count = Label("Count", container.Transform, "3", 260, Color.White, Vector2.Zero, new Vector2(500, 320));
        count.OutlineWidth = 10;
        count.OutlineColor = Ink;
        return container.Transform;
    }

    /// <summary>"Timer": a badge with the time "Label" and its hidden "Limit" warning beside it.</summary>
    public static Text TimerLabel(Transform canvas)
    {
        var badge = UiImages.Panel("Timer", canvas, SpriteNames.Panel, new Vector2(300, 110));
        badge.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(300, 110));
        var label = Label("Label", badge.Transform, "00:00", 60, ArtStyle.TextDark, new Vector2(10, 2), new Vector2(200, 90));
        // Named by TimerDisplay's own constant, so the builder and the display cannot drift apart
        // on the name.
        var limit = UiFactory.CreateImage(TimerDisplay.LIMIT_NAME, badge.Transform, MinigameSprites.Get(MinigameUiArt.Hurry), null, new Vector2(84, 84));
        // Anchored to the badge's left edge but pivoted on its own centre: centred 22 inside and
        // 84 wide, it sticks out 20 past the edge.
        limit.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(22, 0), new Vector2(84, 84));
        limit.GameObject.SetActive(false);
        return label;
    }
}
