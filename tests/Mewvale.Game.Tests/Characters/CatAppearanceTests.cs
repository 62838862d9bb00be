/*
 * Checks how a cat gets its look and identity: costume ids from the file under its name or from
 * its template, sprites chosen from those ids, and room records that restore name, place and held
 * items. A test makes a CharacterWorld, saves a costume if it needs one, creates a cat with NewCat
 * and then calls StartCat, which is when the file is applied. File, name and ids must therefore be
 * set before StartCat. Worn and Expected turn a cat and a set of ids into sprite name lists that
 * can be compared.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game.Tests.Characters;

public class CatAppearanceTests
{
    /// <summary>
    /// Lists the sprite names in the same order as Expected, since the two arrays are compared
    /// position by position. A part without a sprite throws here instead of comparing as different.
    /// </summary>
    private static string[] Worn(Cat c) =>
    [
        c.cat_head!.Sprite!.Name, c.cat_body!.Sprite!.Name, c.cat_l_hand!.Sprite!.Name, c.cat_r_hand!.Sprite!.Name,
        c.cat_tail!.Sprite!.Name, c.cat_feet!.Sprite!.Name, c.cat_eyes!.Sprite!.Name, c.cat_hat!.Sprite!.Name,
        c.cat_glasses!.Sprite!.Name, c.cat_hair!.Sprite!.Name, c.cat_shirt!.Sprite!.Name, c.cat_l_shirt!.Sprite!.Name,
        c.cat_r_shirt!.Sprite!.Name, c.cat_shirt_feet!.Sprite!.Name, c.cat_mouth!.Sprite!.Name,
    ];

    /// <summary>
    /// One id can dress several parts: the skin sets six, the shirt four, and eyes, hat, glasses
    /// and hair one each. The mouth depends on no id, which makes fifteen names.
    /// </summary>
    private static string[] Expected(int skin, int eyes, int hat, int glasses, int hair, int shirt) =>
    [
        SpriteNames.CatHead(skin), SpriteNames.CatBody(skin), SpriteNames.CatLeftHand(skin), SpriteNames.CatRightHand(skin),
        SpriteNames.CatTail(skin), SpriteNames.CatFeet(skin), SpriteNames.CatEyes(eyes), SpriteNames.CatHat(hat),
        SpriteNames.CatGlasses(glasses), SpriteNames.CatHair(hair), SpriteNames.CatShirt(shirt), SpriteNames.CatLeftShirt(shirt),
        SpriteNames.CatRightShirt(shirt), SpriteNames.CatShirtFeet(shirt), SpriteNames.CatMouth,
    ];

    [Theory]
    [InlineData(2, 0, 0, 0, 0, 1)]
    [InlineData(6, 3, 5, 2, 7, 4)]
    [InlineData(0, 7, 1, 6, 3, 7)]
    [InlineData(5, 1, 0, 0, 2, 0)]
    public void A_cat_wears_what_its_own_file_says_whatever_its_template_ids(int skin, int eyes, int hat, int glasses, int hair, int shirt)
    {
        using var world = new CharacterWorld();
        CharacterWorld.SaveCostume("Pepper", CharacterWorld.Ids(skin, eyes, hat, glasses, hair, shirt));
        // The template wears 4 everywhere, so an id that was not read from the file shows up as a
        // 4. Only the second row's shirt has the same value in its file.
        var cat = world.NewCat("Pepper", CharacterWorld.Ids(4, 4, 4, 4, 4, 4));

        world.StartCat(cat);

        Assert.Equal(Expected(skin, eyes, hat, glasses, hair, shirt), Worn(cat));
        // The id fields must follow the file as well as the sprites, because SaveCatEdit writes
        // the costume from them.
        Assert.Equal([skin, eyes, hat, glasses, hair, shirt], new[] { cat.skin_ID, cat.eyes_ID, cat.hat_ID, cat.glasses_ID, cat.hair_ID, cat.shirt_ID });
    }

    [Fact]
    public void Without_a_file_the_template_ids_stay_and_the_file_is_written_in_key_order()
    {
        using var world = new CharacterWorld();
        var cat = world.StartCat(world.NewCat("Tofu", CharacterWorld.Ids(3, 2, 6, 0, 5, 2)));

        Assert.Equal(Expected(3, 2, 6, 0, 5, 2), Worn(cat));

        // Changed after the start, so the record shows that saving takes the current ids: the
        // shirt becomes 7 and the other five keep their template values.
        cat.shirt_ID = 7;
        cat.SaveCatEdit();
        Assert.Equal("{\"skinID\":3,\"eyesID\":2,\"hatID\":6,\"glassesID\":0,\"hairID\":5,\"shirtID\":7}", world.RecordText("/Tofu.cats"));
    }

    [Fact]
    public void Cats_of_one_name_share_a_costume_and_a_new_name_reads_another_file()
    {
        using var world = new CharacterWorld();
        var first = world.StartCat(world.NewCat("Luna", CharacterWorld.Ids(6, 1, 2, 3, 4, 5)));
        first.SaveCatEdit();

        // Created without ids, so its costume can come only from the file that the first cat
        // saved.
        var twin = world.StartCat(world.NewCat("Luna"));
        var renamed = world.NewCat("Luna");
        // Renaming has to come before StartCat, because the name at that moment picks the file.
        // Maple has none, so the cat keeps zero for each id.
        renamed.GameObject.Name = "Maple";
        world.StartCat(renamed);

        Assert.Equal(Worn(first), Worn(twin));
        Assert.Equal(Expected(0, 0, 0, 0, 0, 0), Worn(renamed));
    }

    [Fact]
    public void A_cat_takes_its_object_id_and_keeps_a_given_one()
    {
        using var world = new CharacterWorld();
        var fresh = world.StartCat(world.NewCat("Ziggy"));
        var given = world.NewCat("Sushi");
        // Set before the start, when a cat that has no id yet takes the instance id of its object.
        given.uniqueID = 77;
        world.StartCat(given);

        Assert.Equal(fresh.GameObject.GetInstanceID(), fresh.uniqueID);
        Assert.Equal(77, given.uniqueID);
    }

    [Fact]
    public void Without_a_cat_save_component_the_template_ids_stay_with_a_warning()
    {
        using var world = new CharacterWorld(saveManager: false);
        // The file holds 5 for each id, so a cat that read it despite the missing component would
        // be noticed.
        CharacterWorld.SaveCostume("Mochi", CharacterWorld.Ids(5, 5, 5, 5, 5, 5));

        var cat = world.StartCat(world.NewCat("Mochi", CharacterWorld.Ids(1, 0, 2)));
        // Saving without the component must also pass without an exception.
        cat.SaveCatEdit();

        Assert.Equal(Expected(1, 0, 2, 0, 0, 0), Worn(cat));
        Assert.True(world.Host.LogContains("no CatEditSave on \"SaveManager\"", LogLevel.Warning));
    }

    /// <summary>
    /// The first column is the position of the bad id in the order Ids takes. The values cover a
    /// negative id, a fur id one past the 6 worn in an earlier test, and some far too large.
    /// </summary>
    [Theory]
    [InlineData(0, 7, "fur")]
    [InlineData(1, -1, "eyes")]
    [InlineData(2, 8, "hat")]
    [InlineData(3, 12, "glasses")]
    [InlineData(4, 30, "hair")]
    [InlineData(5, 99, "shirt")]
    public void An_id_outside_its_set_leaves_its_parts_as_they_were(int kind, int badId, string name)
    {
        using var world = new CharacterWorld();
        var ids = new[] { 3, 3, 3, 3, 3, 3 };
        ids[kind] = badId;
        CharacterWorld.SaveCostume("Biscuit", CharacterWorld.Ids(ids[0], ids[1], ids[2], ids[3], ids[4], ids[5]));

        var cat = world.StartCat(world.NewCat("Biscuit"));

        var shown = new[] { 3, 3, 3, 3, 3, 3 };
        // A new cat starts in costume 0, so the rejected part still shows 0 while the others
        // change to 3. For the hat row the file says 3, 3, 8, 3, 3, 3 and the cat shows 3, 3, 0,
        // 3, 3, 3.
        shown[kind] = 0;
        Assert.Equal(Expected(shown[0], shown[1], shown[2], shown[3], shown[4], shown[5]), Worn(cat));
        Assert.True(world.Host.LogContains(name + " id " + badId, LogLevel.Warning));
    }

    [Fact]
    public void A_restored_cat_keeps_its_record_and_its_hand_takes_back_only_an_item_that_exists()
    {
        Item? kept = null, unnumbered = null;
        using var world = new CharacterWorld(build: () =>
        {
            kept = new GameObject("Mug").AddComponent<Item>();
            kept.uniqueID = 4242;
            unnumbered = new GameObject("Vase").AddComponent<Item>();
            // Disabled so that it does not start and take an id. Its uniqueID stays 0, the same
            // number as the last entry in the hand's record.
            unnumbered.Enabled = false;
        });
        var cat = world.NewCat("Template");
        cat.LoadRoomProperties(new CatRoomData
        {
            catName = "Pumpkin", catTag = "CatDragable", positions = [1.5f, -0.4f, 0.2f], scales = [0.5f, 0.45f, 0.4f], uniqueID = 9001,
            dropZones = [new DropZoneData { objects = [4242, 999999, 0] }],
        });

        world.Host.StepSeconds(0.4f);

        Assert.Equal("Pumpkin", cat.GameObject.Name);
        Assert.Equal("CatDragable", cat.GameObject.Tag);
        Assert.True(cat.Enabled);
        Assert.Equal(new Vector3(1.5f, -0.4f, 0.2f), cat.Transform.Position);
        Assert.Equal(new Vector3(0.5f, 0.45f, 0.4f), cat.Transform.LocalScale);
        Assert.Equal(9001, cat.uniqueID);
        var hand = cat.GetComponentInChildren<HandDropZone>()!;
        // Of 4242, 999999 and 0, only the first comes back: no item has the second, and 0 must not
        // match the item that has no number.
        Assert.Equal([kept!.GameObject], hand.droppedObjects);
        // Confirms that an item with id 0 really was in the scene, without which skipping the 0
        // would prove nothing.
        Assert.Equal(0, unnumbered!.uniqueID);
    }

    [Fact]
    public void Restored_cats_register_once_for_the_house_save()
    {
        using var world = new CharacterWorld();
        var cat = world.NewCat("Olive");
        cat.LoadRoomProperties(new CatRoomData { catName = "Olive", positions = [0, 0, 0], scales = [0.4f, 0.4f, 0.4f] });
        cat.InitializeCat();
        cat.InitializeCat();

        // The exact one-element list fails if a repeated InitializeCat adds the cat again, which
        // would save it twice.
        Assert.Equal([cat], SaveGameData.catSaved);
        var record = new CatRoomData(cat);
        Assert.Equal("Olive", record.catName);
        // An empty hand still gets its zone entry, with an empty object list.
        Assert.Single(record.dropZones);
        Assert.Empty(record.dropZones[0].objects);
    }
}
