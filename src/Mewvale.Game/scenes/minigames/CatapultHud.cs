/*
 * Builds the slingshot game's interface on a given canvas and connects it both ways with the
 * CatapultGame. Build stores the two number labels and the two popup panels in the game's fields,
 * while the buttons call the game's methods. Win and Lost start from the shared popups in
 * ShellContent, put their own panel component on the overlay, and hand it the labels, the ad
 * button and the sound it works with. Plate, StarRow and Control are the pieces they are assembled
 * from.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.Catapult;

namespace Mewvale.Game;

/// <summary>The slingshot's interface: score and highscore plates, the menu button, and the win (with its "Stars" row) and lose popups.</summary>
public static class CatapultHud
{
    public static void Build(Transform canvas, CatapultGame game)
    {
        // The plates hang from the top left corner: the first covers x 40 to 320 and the second
        // starts at 340, leaving a gap of 20.
        game.labelScore = Plate(canvas, "Score", "Score", new Vector2(40, -30));
        game.labelHighscore = Plate(canvas, "Highscore", "Best", new Vector2(340, -30));
        var menu = ShellContent.MakeButton("MenuButton", canvas, "Menu", SpriteNames.ButtonOrange, new Vector2(220, 92));
        menu.RectTransform.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -36), new Vector2(220, 92));
        menu.OnClick.AddListener(game.GoToMenu);
        var hint = ShellContent.Label("Hint", canvas, "Pull the cat back and let go!", 40, Color.White, new Vector2(0, 440), new Vector2(900, 60));
        hint.OutlineWidth = 4;
        hint.OutlineColor = ShellContent.Ink;
        // The hint is wide and lies over the playing field, so it must not catch the pointer.
        hint.RaycastTarget = false;
        game.winPanel = Win(canvas, game);
        game.lostPanel = Lost(canvas, game);
    }

    /// <summary>
    /// Returns only the number's label; the title never changes after this. The name serves twice,
    /// for the label itself and with "Plate" added for the panel.
    /// </summary>
    private static Text Plate(Transform canvas, string name, string title, Vector2 at)
    {
        var plate = UiImages.Panel(name + "Plate", canvas, SpriteNames.Panel, new Vector2(280, 130));
        plate.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), at, new Vector2(280, 130));
        ShellContent.Label("Title", plate.Transform, title, 34, ArtStyle.TextDark, new Vector2(0, 32), new Vector2(260, 48));
        var label = ShellContent.Label(name, plate.Transform, "0", 56, Color.White, new Vector2(0, -18), new Vector2(260, 70));
        label.OutlineWidth = 4;
        label.OutlineColor = ShellContent.Ink;
        return label;
    }

    /// <summary>"Stars": three empty stars, each holding its filled star as its first child.</summary>
    public static Transform StarRow(Transform parent, Vector2 at, float size, float gap)
    {
        // The name comes from WinPanel's constant, so keep using it here rather than a literal.
        var row = UiFactory.CreateRect(WinPanel.STARS, parent);
        // Three stars and two gaps: at size 120 and gap 24 the row is 408 wide.
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(3 * size + 2 * gap, size));
        for (var i = 0; i < 3; i++)
        {
            var slot = UiFactory.CreateImage("Star " + (i + 1), row.Transform, MinigameSprites.Get(CatapultArt.StarOff), null, new Vector2(size, size));
            // Slots are placed from the row's left edge, at x 0, 144 and 288 for those sizes. The
            // middle star is raised by 12 percent of its size, here 14.4.
            slot.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(i * (size + gap), i == 1 ? size * 0.12f : 0), new Vector2(size, size));
            slot.RaycastTarget = false;
            var fill = UiFactory.CreateImage("Fill", slot.Transform, MinigameSprites.Get(CatapultArt.StarOn), null, new Vector2(size, size));
            fill.RectTransform.Stretch();
            fill.RaycastTarget = false;
        }
        return row.Transform;
    }

    /// <summary>
    /// Rearranges the shared win popup to make room for the stars and the scores. From top to
    /// bottom the heights are title 300, stars 190, level 100, score 40, highscore −16, coin −82
    /// and ad −186, so a new row means shifting its neighbours.
    /// </summary>
    private static WinPanel Win(Transform canvas, CatapultGame game)
    {
        var popup = ShellContent.WinPopup(canvas, "WinPanel", "You win!");
        var panel = popup.Overlay.AddComponent<WinPanel>();
        popup.Panel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(860, 760);
        popup.Title.RectTransform.AnchoredPosition = new Vector2(0, 300);
        StarRow(popup.Panel, new Vector2(0, 190), 120, 24);
        // The popup's detail line is reused as the level label.
        panel.labelLevel = popup.Detail;
        popup.Detail.RectTransform.AnchoredPosition = new Vector2(0, 100);
        panel.labelScore = ShellContent.Label("Score", popup.Panel, "0", 64, Color.White, new Vector2(0, 40), new Vector2(600, 80));
        panel.labelScore.OutlineWidth = 5;
        panel.labelScore.OutlineColor = ShellContent.Ink;
        panel.labelHighscore = ShellContent.Label("Highscore", popup.Panel, "Highscore : 0", 36, ArtStyle.TextDark, new Vector2(0, -16), new Vector2(700, 50));
        // The child is looked up by name and the ! does no checking: if the shared popup renamed
        // "Coin", this would throw while the scene is built.
        popup.Panel.Find("Coin")!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -82);
        popup.Ad.RectTransform.AnchoredPosition = new Vector2(0, -186);
        panel.labelCoin = popup.Coin;
        panel.rewardedButton = popup.Ad;
        popup.Ad.OnClick.AddListener(panel.ShowRewardedAd);
        panel.clip = MinigameSounds.Get(MinigameSounds.Win);
        Control(popup.Buttons, "Replay", SpriteNames.ButtonBlue, game.RestartGame);
        Control(popup.Buttons, "Next", SpriteNames.ButtonGreen, game.GoToNext);
        Control(popup.Buttons, "Menu", SpriteNames.ButtonOrange, game.GoToMenu);
        return panel;
    }

    /// <summary>
    /// Keeps the shared lose popup's layout, adding only the two score labels. There is no "Next"
    /// here, since a lost level can only be replayed or left.
    /// </summary>
    private static LostPanel Lost(Transform canvas, CatapultGame game)
    {
        var popup = ShellContent.LosePopup(canvas, "LostPanel", "Out of cats!");
        var panel = popup.Overlay.AddComponent<LostPanel>();
        panel.labelLevel = popup.Detail;
        panel.labelScore = ShellContent.Label("Score", popup.Panel, "0", 64, Color.White, new Vector2(0, 50), new Vector2(600, 80));
        panel.labelScore.OutlineWidth = 5;
        panel.labelScore.OutlineColor = ShellContent.Ink;
        panel.labelHighscore = ShellContent.Label("Highscore", popup.Panel, "Highscore : 0", 36, ArtStyle.TextDark, new Vector2(0, -20), new Vector2(700, 50));
        // Replaces the shared button's caption, which is found by the child name "Text"; renaming
        // that child would make this throw.
        popup.Ad.Transform.Find("Text")!.GetComponent<Text>()!.Content = "Watch ad  One more cat";
        panel.rewardedButton = popup.Ad;
        popup.Ad.OnClick.AddListener(panel.ShowRewardedAd);
        panel.clip = MinigameSounds.Get(MinigameSounds.Lose);
        Control(popup.Buttons, "Replay", SpriteNames.ButtonBlue, game.RestartGame);
        Control(popup.Buttons, "Menu", SpriteNames.ButtonOrange, game.GoToMenu);
        return panel;
    }

    /// <summary>
    /// The name is both the object's name and the caption the player reads, so changing one changes
    /// the other.
    /// </summary>
    private static void Control(Transform row, string name, string sprite, Action press) =>
        ShellContent.MakeButton(name, row, name, sprite, new Vector2(230, 96)).OnClick.AddListener(press);
}
