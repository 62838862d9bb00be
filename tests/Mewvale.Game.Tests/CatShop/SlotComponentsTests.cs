/*
 * Checks parts of the cat slot code in small scenes built for the purpose: a cat landing on a
 * floor, the saved cat list, a portrait copying its cat, and the slots starting without a game
 * instance. Each test registers the game, opens a CoreWorld, passes CoreWorld.Scene a name and a
 * build callback, and then loads that name. Components are looked up after the load, once the
 * scene's objects exist.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;

namespace Mewvale.Game.Tests.CatShop;

public class SlotComponentsTests
{
    [Fact]
    public void A_falling_cat_comes_to_rest_on_a_floor_trigger()
    {
        MewvaleGame.Register();
        using var core = new CoreWorld();
        CoreWorld.Scene("FloorRest", () =>
        {
            // The trigger is one unit tall around y = -2, so its top lies at -1.5, and the
            // half-unit cat box first touches it with its centre at -1.25.
            var floor = new GameObject("Floor") { Tag = GameNames.TAG_FLOOR };
            floor.Transform.Position = new Vector3(0, -2, 0);
            var trigger = floor.AddComponent<BoxCollider2D>();
            trigger.Size = new Vector2(10, 1);
            // A trigger does not hold a body up, so the cat can stop only if its own code reacts
            // to the contact.
            trigger.IsTrigger = true;
            var cat = new GameObject("Cat");
            cat.AddComponent<Rigidbody2D>();
            cat.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            cat.AddComponent<CatManager>();
        });
        core.Host.LoadScene("FloorRest");

        var body = core.Host.Find("Cat")!.GetComponent<Rigidbody2D>()!;
        Assert.True(core.Host.StepUntil(() => body.BodyType == RigidbodyType2D.Kinematic, 240));
        Assert.Equal(Vector2.Zero, body.Velocity);
        // An unchanged height over another half second shows that gravity no longer moves the cat.
        var y = body.Transform.Position.Y;
        core.Host.StepSeconds(0.5f);
        Assert.Equal(y, body.Transform.Position.Y);
    }

    [Fact]
    public void The_cat_list_record_holds_one_costume_per_adopted_cat_and_makes_as_many_cats()
    {
        MewvaleGame.Register();
        using var core = new CoreWorld();
        CoreWorld.Scene("CatList", () =>
        {
            CoreWorld.Add<CatEditSave>("SaveManager").GameObject.AddComponent<CatShopSave>().catPrefab = Templates.Get(SlotCatTemplate.NAME);
            var holder = new GameObject("Cats");
            // The holder is inactive, so the two cats under it do not start and their fur ids stay
            // as set here.
            holder.SetActive(false);
            foreach (var (name, fur) in new[] { ("Luna", 3), ("Tofu", 5) })
            {
                var cat = SlotCatTemplate.Create(name, holder.Transform);
                cat.skin_ID = fur;
                // The list is static and outlives a scene; the exact two-item record below relies
                // on it holding just these two cats.
                CatShopSave.catDataSaved.Add(cat);
            }
        });
        core.Host.LoadScene("CatList");
        var save = core.Host.Find("SaveManager")!.GetComponent<CatShopSave>()!;

        save.Save();
        save.Load();

        Assert.Equal("{\"Items\":[" + Costume(3) + "," + Costume(5) + "]}", core.RecordText("/Cats"));
        Assert.Contains(core.Host.Log, l => l.Text == "2");
        // The two listed cats plus the two that Load makes give four. Passing true also counts
        // cats under the inactive holder.
        Assert.Equal(4, core.Host.Runtime.FindObjectsOfType<Cat>(true).Count());
    }

    /// <summary>
    /// Only the fur varies, because the test sets no other id. The field order must match the saved
    /// text exactly.
    /// </summary>
    private static string Costume(int fur) => "{\"skinID\":" + fur + ",\"eyesID\":0,\"hatID\":0,\"glassesID\":0,\"hairID\":0,\"shirtID\":0}";

    [Fact]
    public void A_portrait_outside_the_slots_copies_its_cat_and_hides_it()
    {
        MewvaleGame.Register();
        using var core = new CoreWorld();
        CoreWorld.Scene("Portrait", () =>
        {
            CoreWorld.Add<CatEditSave>("SaveManager");
            var canvas = UiFactory.CreateCanvas("Canvas");
            var rect = UiFactory.CreateRect("CatUI", canvas.Transform, new Vector2(200, 240));
            var portrait = rect.GameObject.AddComponent<CatUI>();
            portrait.cat_head = UiFactory.CreateImage("cat_head", rect.Transform, null, null, new Vector2(200, 240));
            portrait.cat_hat = UiFactory.CreateImage("cat_hat", rect.Transform, null, null, new Vector2(200, 240));
            portrait.main_cat = SlotCatTemplate.Create("Pepper", rect.Transform);
        });
        core.Host.LoadScene("Portrait");
        core.Host.StepSeconds(0.1f);

        var ui = core.Host.FindObjectOfType<CatUI>()!;
        // The cat is hidden but still referenced, so its sprites can be compared with the
        // portrait's.
        Assert.False(ui.main_cat!.GameObject.ActiveSelf);
        Assert.Same(ui.main_cat.cat_head!.Sprite, ui.cat_head!.Sprite);
        Assert.Same(ui.main_cat.cat_hat!.Sprite, ui.cat_hat!.Sprite);
        // The hat image is enabled only when there is a sprite to draw, so a bare-headed cat does
        // not show a blank rectangle.
        Assert.Equal(ui.cat_hat.Sprite != null, ui.cat_hat.Enabled);
    }

    [Fact]
    public void Without_a_game_instance_the_slots_start_and_skip_the_screen_log()
    {
        MewvaleGame.Register();
        using var core = new CoreWorld();
        CoreWorld.Scene("NoInstance", () =>
        {
            CoreWorld.Add<CatShopSave>("SaveManager");
            var shop = new GameObject("ShopManager");
            shop.AddComponent<CatManagerData>();
            shop.AddComponent<CatShopManager>();
        });
        core.Host.LoadScene("NoInstance");
        core.Host.Step(3);

        Assert.False(core.Host.LogContains("enter screen"));
        Assert.DoesNotContain(core.Host.Log, l => l.Level is LogLevel.Error or LogLevel.Fatal);
        // Proves that the start code ran; without this line, a scene in which nothing started
        // would pass the two checks above.
        Assert.True(core.Host.LogContains("Calling Method"));
    }
}
