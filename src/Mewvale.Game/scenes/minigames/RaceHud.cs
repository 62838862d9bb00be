/*
 * Builds the race's whole interface on a given canvas and stores each piece the race needs in the
 * CatRaceManager's public fields. Plate, HoldButton and the two popup methods each create one kind
 * of piece and return the component the manager keeps. Control reaches the manager in two ways:
 * the panels' Replay and Menu buttons call its methods through listeners, while the hold buttons
 * get no listener here and are only handed over. The manager must exist before Build is called.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames;
using Minigames.CatRace;

namespace Mewvale.Game;

/// <summary>
/// The bike race's interface: distance, speed and best plates, the timer with its "Limit", the countdown,
/// the hold buttons (tilt back and forward bottom left, brake and throttle bottom right, each with the key
/// that also works shown as a small cap), and the win and lose panels.
/// </summary>
public static class RaceHud
{
    /// <summary>
    /// Side of a square hold button, also used to work out where the second button of each pair
    /// goes.
    /// </summary>
    public const float HOLD = 190f;

    public static void Build(Transform canvas, CatRaceManager manager)
    {
        // Left plates are 240 wide, so Distance covers 40 to 280 and Speed starts at 300, a gap of
        // 20.
        manager.distanceText = Plate(canvas, "Distance", "Distance", new Vector2(40, -30), "0.00");
        manager.speedText = Plate(canvas, "Speed", "Speed", new Vector2(300, -30), "0.0");
        manager.bestDistanceText = Plate(canvas, "Best", "Best", new Vector2(-40, -30), "0.00", right: true);
        manager.timerText = ShellContent.TimerLabel(canvas);
        manager.rotateLeftButton = HoldButton(canvas, "TiltBack", SpriteNames.ButtonBlue, "arrow_left", 20f, "W", new Vector2(40, 40), false);
        // The second button starts at 40 + 190 + 30 = 260, which is 30 past the end of the first;
        // the right-hand pair mirrors this with negative offsets.
        manager.rotateRightButton = HoldButton(canvas, "TiltForward", SpriteNames.ButtonBlue, "arrow_right", -20f, "S", new Vector2(40 + HOLD + 30, 40), false);
        manager.deccelerateButton = HoldButton(canvas, "Brake", SpriteNames.ButtonRed, "arrow_left", 0f, "A", new Vector2(-(40 + HOLD + 30), 40), true);
        manager.accelerateButton = HoldButton(canvas, "Throttle", SpriteNames.ButtonGreen, "arrow_right", 0f, "D", new Vector2(-40, 40), true);
        manager.winManager = WinPopup(canvas, manager);
        manager.loseManager = LosePopup(canvas, manager);
        var countdown = ShellContent.CountdownContainer(canvas);
        // Hides the countdown's level line. The container must have a child named "Level", or this
        // line fails.
        countdown.Find("Level")!.GameObject.SetActive(false);
        manager.countdownContainer = countdown;
    }

    private static Text Plate(Transform canvas, string name, string title, Vector2 at, string value, bool right = false)
    {
        // The corner is used as both anchor and pivot, so the offset runs from the screen's corner
        // to the plate's own corner, and right-hand plates need a negative x.
        var anchor = right ? new Vector2(1, 1) : new Vector2(0, 1);
        var plate = UiImages.Panel(name + "Plate", canvas, SpriteNames.Panel, new Vector2(240, 130));
        plate.RectTransform.Place(anchor, anchor, at, new Vector2(240, 130));
        ShellContent.Label("Title", plate.Transform, title, 34, ArtStyle.TextDark, new Vector2(0, 32), new Vector2(220, 48));
        var label = ShellContent.Label(name, plate.Transform, value, 56, Color.White, new Vector2(0, -18), new Vector2(220, 70));
        label.OutlineWidth = 4;
        label.OutlineColor = ShellContent.Ink;
        return label;
    }

    /// <summary>
    /// The key is only drawn on the cap; no input is bound to it here, so changing the letter does
    /// not change which key works.
    /// </summary>
    private static Button HoldButton(Transform canvas, string name, string sprite, string icon, float tilt, string key, Vector2 at, bool right)
    {
        var anchor = right ? new Vector2(1, 0) : new Vector2(0, 0);
        var button = UiFactory.CreateButton(name, canvas, "", ArtLibrary.TryGet(sprite), new Vector2(HOLD, HOLD));
        UiImages.Slice(button.GetComponent<Image>()!, sprite);
        button.RectTransform.Place(anchor, anchor, at, new Vector2(HOLD, HOLD));
        button.GameObject.AddComponent<ButtonSquash>();
        var picture = UiFactory.CreateImage("Icon", button.Transform, ArtLibrary.TryGet(SpriteNames.Icon(icon)), null, new Vector2(110, 110));
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(110, 110));
        // Only the sign of tilt counts: 20 turns the icon by -50 degrees, -20 turns it by 50, and
        // 0 leaves it straight.
        picture.RectTransform.Transform.LocalEulerAngles = new Vector3(0, 0, tilt == 0 ? 0 : (tilt > 0 ? -50 : 50));
        // The icon, cap and letter all ignore the pointer, so a press anywhere on them goes to the
        // button beneath.
        picture.RaycastTarget = false;
        var cap = UiFactory.CreateImage("Key", button.Transform, ArtLibrary.TryGet(SpriteNames.PanelInset), null, new Vector2(56, 56));
        UiImages.Slice(cap, SpriteNames.PanelInset);
        cap.RectTransform.Place(new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-24, 24), new Vector2(56, 56));
        cap.RaycastTarget = false;
        var letter = ShellContent.Label("Letter", cap.Transform, key, 32, ArtStyle.TextDark, Vector2.Zero, new Vector2(56, 56));
        letter.RaycastTarget = false;
        return button;
    }

    private static WinManager WinPopup(Transform canvas, CatRaceManager manager)
    {
        var popup = ShellContent.WinPopup(canvas, "WinPanel", "New best!");
        var panel = popup.Overlay.AddComponent<WinManager>();
        // The popup's detail line carries the score here, whereas in LosePopup it carries the
        // reason for failing and the score gets a label of its own.
        panel.labelScore = popup.Detail;
        panel.labelCoin = popup.Coin;
        panel.rewardedButton = popup.Ad;
        panel.clip = MinigameSounds.Get(MinigameSounds.Win);
        Control(popup.Buttons, "Replay", SpriteNames.ButtonBlue, manager.RestartScene);
        Control(popup.Buttons, "Menu", SpriteNames.ButtonOrange, manager.ExitMinigame);
        return panel;
    }

    private static LoseManager LosePopup(Transform canvas, CatRaceManager manager)
    {
        var popup = ShellContent.LosePopup(canvas, "LosePanel", "Oh no!");
        var panel = popup.Overlay.AddComponent<LoseManager>();
        panel.labelFail = popup.Detail;
        panel.labelScore = ShellContent.Label("Score", popup.Panel, "0.00", 72, Color.White, new Vector2(0, 40), new Vector2(600, 90));
        panel.labelScore.OutlineWidth = 5;
        panel.labelScore.OutlineColor = ShellContent.Ink;
        ShellContent.Label("BestTitle", popup.Panel, "Best", 36, ArtStyle.TextDark, new Vector2(-90, -40), new Vector2(160, 50));
        panel.labelHighscore = ShellContent.Label("Highscore", popup.Panel, "0.00", 40, ArtStyle.TextDark, new Vector2(70, -40), new Vector2(200, 50));
        panel.rewardedButton = popup.Ad;
        // Swaps the stock ad caption for the revive offer; the lookup needs the button's child to
        // be named "Text".
        popup.Ad.Transform.Find("Text")!.GetComponent<Text>()!.Content = "Watch ad  Revive";
        panel.clip = MinigameSounds.Get(MinigameSounds.Lose);
        Control(popup.Buttons, "Replay", SpriteNames.ButtonBlue, manager.RestartScene);
        Control(popup.Buttons, "Menu", SpriteNames.ButtonOrange, manager.ExitMinigame);
        return panel;
    }

    /// <summary>
    /// Uses one name for both the object and its caption, and attaches the press handler at once.
    /// </summary>
    private static void Control(Transform row, string name, string sprite, Action press) =>
        ShellContent.MakeButton(name, row, name, sprite, new Vector2(240, 96)).OnClick.AddListener(press);
}
