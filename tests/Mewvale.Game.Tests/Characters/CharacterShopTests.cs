/*
 * Drives the character gallery through real scene loads and button clicks. Open passes through the
 * map scene and returns the gallery's manager; the tests then click by canvas path or call the
 * manager directly, and step the host long enough for slides and scaling to finish before reading
 * positions. The last test also builds a small gallery by hand to feed it an empty entry.
 */
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;

namespace Mewvale.Game.Tests.Characters;

/// <summary>The character gallery, opened from the map on a headless game of its own.</summary>
public sealed class CharacterShopTests : IDisposable
{
    private const string CANVAS = "Canvas/";
    private readonly CoreWorld _core = new();

    private HeadlessHost Host => _core.Host;

    /// <summary>
    /// Field initializers run before this body, so the core world already exists when the game
    /// registers its content.
    /// </summary>
    public CharacterShopTests() => MewvaleGame.Register();

    public void Dispose() => _core.Dispose();

    /// <summary>
    /// The map is loaded and stepped first, so the gallery is entered from it as in play. The two
    /// steps after the second load let the manager start before it is looked up.
    /// </summary>
    private CharacterShopManager Open()
    {
        Host.LoadScene(MainMenuScene.Name);
        Host.Step(3);
        Host.LoadScene(CharacterShopScene.Name);
        Host.Step(2);
        return Host.FindObjectOfType<CharacterShopManager>()!;
    }

    [Fact]
    public void Every_human_gets_an_unlocked_card_named_after_it_and_the_first_is_shown_with_a_puff()
    {
        var shop = Open();

        Assert.Equal(HumanRecords.All.Select(e => e.CharacterName), shop.charList.Select(c => c.GameObject.Name));
        Assert.All(shop.charList, c =>
        {
            Assert.True(c.IsUnlocked);
            Assert.Same(shop.unlockedSprite, c.stateImage!.Sprite);
            Assert.False(c.lockImage!.Enabled);
            Assert.Same(shop.contentTransform, c.Transform.Parent);
        });
        var first = shop.humanDatas[0]!;
        Assert.Same(first, shop.selectedData);
        Assert.Same(shop.charList[0], shop.selectedChar);
        Assert.Equal(first.characterName, shop.nameText!.Content);
        Assert.Same(first.set.CharSprite, shop.characterImage!.Sprite);
        Assert.False(shop.lockImage!.GameObject.ActiveSelf);
        Assert.Equal(SmokeAnimations.PUFF_STATE, shop.smokeImage!.GetComponent<Animator>()!.CurrentStateName);

        // Cards are named after their characters, which is what makes this path work. Renaming the
        // cards would break the click.
        Assert.True(Host.Click(CANVAS + "RowFrame/Scroll View/Viewport/Content/Leo"));
        Host.Step();
        Assert.Equal("Leo", shop.nameText.Content);
        Assert.Same(shop.charList[1], shop.selectedChar);
    }

    /// <summary>
    /// All six humans start unlocked, so the unlocked filter keeps the same six cards as the full
    /// list and the locked filter keeps none.
    /// </summary>
    [Theory]
    [InlineData("AllButton", 6)]
    [InlineData("UnlockedButton", 6)]
    [InlineData("LockedButton", 0)]
    public void A_filter_shows_the_cards_it_keeps(string button, int shown)
    {
        var shop = Open();
        Assert.True(Host.Click(CANVAS + button));
        // Shown cards must be back at full scale within 0.2 seconds, so the check follows that
        // wait.
        Host.StepSeconds(0.2f);

        Assert.Equal(shown, shop.charList.Count(c => c.GameObject.ActiveSelf));
        Assert.All(shop.charList.Where(c => c.GameObject.ActiveSelf), c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void The_pressed_filter_slides_out_the_previous_one_slides_back_and_the_same_again_only_filters()
    {
        var shop = Open();
        var all = shop.allButton!.RectTransform;
        var locked = shop.lockButton!.RectTransform;

        // Called directly to start from a known highlight, whatever the gallery highlighted on
        // opening.
        shop.HightlightButton(shop.allButton);
        Host.StepSeconds(0.6f);
        Assert.Equal(CharacterShopManager.HIGHLIGHT_X, all.AnchoredPositionX, 2);
        Assert.Equal(CharacterShopManager.NORMAL_X, locked.AnchoredPositionX, 2);

        Assert.True(Host.Click(CANVAS + "LockedButton"));
        Host.StepSeconds(0.6f);
        Assert.Equal(CharacterShopManager.NORMAL_X, all.AnchoredPositionX, 2);
        Assert.Equal(CharacterShopManager.HIGHLIGHT_X, locked.AnchoredPositionX, 2);
        Assert.All(shop.charList, c => Assert.False(c.GameObject.ActiveSelf));

        // Locking one card by hand gives the second press something to show. The card appears,
        // while the button stays out instead of sliding back.
        shop.charList[0].isUnlocked = false;
        Assert.True(Host.Click(CANVAS + "LockedButton"));
        Host.Step();
        Assert.Equal(CharacterShopManager.HIGHLIGHT_X, locked.AnchoredPositionX, 2);
        Assert.True(shop.charList[0].GameObject.ActiveSelf);
        Assert.Same(shop.lockButton, shop.hightlightedBtn);
    }

    /// <summary>
    /// A press moves the row by 0.1 over 0.5 seconds, starting from its present position. The first
    /// press is cut off after 0.1 seconds at 0.02, so the second ends at 0.12; counting from the
    /// first press's target would give 0.2.
    /// </summary>
    [Fact]
    public void The_arrows_step_the_row_from_where_it_is_and_stop_at_its_ends()
    {
        var shop = Open();
        var row = shop.scrollContent!;
        row.HorizontalNormalizedPosition = 0f;

        shop.ScrollRight();
        Host.StepSeconds(0.1f);
        Assert.Equal(0.02f, row.HorizontalNormalizedPosition, 2);
        shop.ScrollRight();
        Host.StepSeconds(0.5f);
        Assert.Equal(0.12f, row.HorizontalNormalizedPosition, 3);

        // A full step from 0.95 would reach 1.05, so the row must stop at 1; likewise 0.05 must
        // stop at 0 on the way left.
        row.HorizontalNormalizedPosition = 0.95f;
        Assert.True(Host.Click(CANVAS + "ScrollRight"));
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, row.HorizontalNormalizedPosition, 3);

        row.HorizontalNormalizedPosition = 0.05f;
        Assert.True(Host.Click(CANVAS + "ScrollLeft"));
        Host.StepSeconds(0.6f);
        Assert.Equal(0f, row.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Back_returns_to_the_map_and_an_empty_entry_is_skipped_with_a_warning()
    {
        var shop = Open();
        Assert.True(Host.Click(CANVAS + "BackButton"));
        Host.Step();
        Assert.Equal(MainMenuScene.Name, Host.ActiveScene.Name);

        var go = new GameObject("Gallery");
        // Kept inactive while the fields are filled, so the manager does not start before it has
        // its prefab, content and records.
        go.SetActive(false);
        var gallery = go.AddComponent<CharacterShopManager>();
        var record = Resources.Load<HumanSO>(Human.RECORD_FOLDER + HumanRecords.All[2].AssetName)!;
        var template = new GameObject("Card");
        template.AddComponent<RectTransform>();
        gallery.characterPrefab = template.AddComponent<CharacterPanel>();
        gallery.contentTransform = new GameObject("Content").AddComponent<RectTransform>().Transform;
        // The empty entry comes first, so the gallery has to skip it and still select the first
        // real record. One card is made, and the warning names index 0.
        gallery.humanDatas = [null, record];
        go.SetActive(true);
        Host.Step();

        Assert.Single(gallery.charList);
        Assert.Same(record, gallery.selectedData);
        Assert.True(Host.LogContains("entry 0 of humanDatas is empty", LogLevel.Warning));
    }
}
