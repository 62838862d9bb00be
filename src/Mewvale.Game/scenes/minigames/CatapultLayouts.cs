/*
 * Describes the slingshot's levels in code and registers each as a template. Register pairs every
 * LevelN method with a name from Name, and the method runs when its template is built, filling the
 * root it is given. The level methods only choose positions; Crate, Plank and Stone pass through
 * Block, which with Bad and Coin creates the sprites, colliders and bodies. Positions are centres,
 * so an object's height is the top of its support plus half its own height.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.Catapult;

namespace Mewvale.Game;

/// <summary>
/// The slingshot's eight levels, 6 to 12 units right of the slingshot (a full pull flies about 10 units at
/// 45 degrees): crates, planks and stone blocks with 1, 2, 2, 3, 3, 3, 4, 4 bad cats and 1, 1, 1, 2, 2, 2, 2, 3
/// coins. Every body sits exactly on its support, so a layout left alone stays as it is.
/// </summary>
public static class CatapultLayouts
{
    public const string PREFIX = "CatapultLevel.";
    /// <summary>
    /// Kept by hand: it has to match the length of the array in Register.
    /// </summary>
    public const int COUNT = 8;
    /// <summary>
    /// The height of the ground's top, on which the lowest bodies rest. Coin heights are written as
    /// plain numbers, so moving the ground would leave the coins behind.
    /// </summary>
    public const float GROUND = -4f;
    public const float BAD_RADIUS = 0.4f;

    private const float CRATE = 1f;
    private const float PLANK = 0.25f;

    /// <summary>
    /// Takes a level counted from zero and names it from one: level 0 gives "CatapultLevel.1".
    /// </summary>
    public static string Name(int level) => PREFIX + (level + 1);

    public static void Register()
    {
        Action<Transform>[] levels = [Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8];
        for (var i = 0; i < levels.Length; i++)
        {
            // Declared inside the loop, so each closure keeps its own level method.
            var build = levels[i];
            Templates.Register(Name(i), root => build(root.Transform));
        }
    }

    // one bad cat behind a low crate, a coin above it
    private static void Level1(Transform r)
    {
        Crate(r, 0, GROUND + 0.5f);
        Bad(r, 1.4f, GROUND + BAD_RADIUS);
        Coin(r, 0, -2.2f);
    }

    private static void Level2(Transform r)
    {
        Crate(r, 0, GROUND + 0.5f);
        // On the crate's top: −4 + 1 + 0.4 = −2.6.
        Bad(r, 0, GROUND + CRATE + BAD_RADIUS);
        Bad(r, 2, GROUND + BAD_RADIUS);
        Coin(r, 1, -1.6f);
    }

    private static void Level3(Transform r)
    {
        Crate(r, 0, GROUND + 0.5f);
        Crate(r, 0, GROUND + 1.5f);
        Bad(r, 0, GROUND + 2 * CRATE + BAD_RADIUS);
        Bad(r, 1.6f, GROUND + BAD_RADIUS);
        Coin(r, -1, -2f);
    }

    private static void Level4(Transform r)
    {
        Crate(r, -1, GROUND + 0.5f);
        Crate(r, 1, GROUND + 0.5f);
        // The crates' outer edges are at −1.5 and 1.5, so a plank 3 wide ends flush with them.
        Plank(r, 0, GROUND + CRATE + PLANK / 2, 3f);
        Bad(r, 0, GROUND + CRATE + PLANK + BAD_RADIUS);
        // This cat sits in the space under the plank, 1 unit wide and 1 high, which its diameter
        // of 0.8 just fits.
        Bad(r, 0, GROUND + BAD_RADIUS);
        Bad(r, 2.6f, GROUND + BAD_RADIUS);
        Coin(r, 0, -1.2f);
        Coin(r, 2.6f, -2.4f);
    }

    private static void Level5(Transform r)
    {
        Stone(r, 0, GROUND + 0.5f, 1, 1);
        Stone(r, 3, GROUND + 0.5f, 1, 1);
        Bad(r, 0, GROUND + 1 + BAD_RADIUS);
        Bad(r, 3, GROUND + 1 + BAD_RADIUS);
        Bad(r, 1.5f, GROUND + BAD_RADIUS);
        Coin(r, 1.5f, -2.2f);
        Coin(r, 3, -1.4f);
    }

    private static void Level6(Transform r)
    {
        Crate(r, 1, GROUND + 0.5f);
        Crate(r, 1, GROUND + 1.5f);
        // Twice as wide as the crates below, the plank overhangs by 0.5 on both sides and balances
        // because it is centred on them.
        Plank(r, 1, GROUND + 2 * CRATE + PLANK / 2, 2f);
        Bad(r, 1, GROUND + 2 * CRATE + PLANK + BAD_RADIUS);
        Bad(r, -0.5f, GROUND + BAD_RADIUS);
        Bad(r, 2.5f, GROUND + BAD_RADIUS);
        Coin(r, 1, -0.4f);
        Coin(r, -0.5f, -2.4f);
    }

    private static void Level7(Transform r)
    {
        foreach (var x in new[] { 0f, 3f })
        {
            Crate(r, x, GROUND + 0.5f);
            Crate(r, x, GROUND + 1.5f);
            Bad(r, x, GROUND + 2 * CRATE + BAD_RADIUS);
        }
        Bad(r, 1.5f, GROUND + BAD_RADIUS);
        Bad(r, -1.2f, GROUND + BAD_RADIUS);
        Coin(r, 1.5f, -2f);
        Coin(r, 3, -0.6f);
    }

    // a stone fort: two pillars under a slab, one bad cat inside and two on the roof
    private static void Level8(Transform r)
    {
        Stone(r, 0, GROUND + 1, 1, 2);
        Stone(r, 3, GROUND + 1, 1, 2);
        // The pillars end at GROUND + 2, so a slab 0.5 thick has its centre at 2.25 and its top at
        // 2.5. It spans x −0.5 to 3.5, the pillars' outer edges.
        Stone(r, 1.5f, GROUND + 2.25f, 4, 0.5f);
        Bad(r, 1.5f, GROUND + BAD_RADIUS);
        Bad(r, 1.5f, GROUND + 2.5f + BAD_RADIUS);
        Bad(r, 0.3f, GROUND + 2.5f + BAD_RADIUS);
        // The fourth cat stands in the open, left of the fort.
        Bad(r, -1.4f, GROUND + BAD_RADIUS);
        Coin(r, 1.5f, -2.5f);
        Coin(r, 2.8f, -0.3f);
        Coin(r, -1.4f, -2.6f);
    }

    private static void Crate(Transform r, float x, float y) => Block(r, "Crate", CatapultArt.Crate, x, y, CRATE, CRATE, 1f);

    private static void Plank(Transform r, float x, float y, float width) => Block(r, "Plank", CatapultArt.Plank, x, y, width, PLANK, 0.6f);

    /// <summary>
    /// Mass grows with area: a 1 by 1 block weighs 4, a pillar or the slab 8, against 1 for a
    /// crate.
    /// </summary>
    private static void Stone(Transform r, float x, float y, float w, float h) => Block(r, "Stone", CatapultArt.Stone, x, y, w, h, 4f * w * h);

    /// <summary>
    /// Creates a solid block of w by h units around its centre. The number in the name is the
    /// root's child count plus one, shared by all kinds: level 1 holds "Crate 1", "BadCat 2" and
    /// "Coin 3".
    /// </summary>
    private static void Block(Transform r, string name, string sprite, float x, float y, float w, float h, float mass)
    {
        var block = SceneKit.AddSprite(name + " " + (r.ChildCount + 1), MinigameSprites.Get(sprite), new Vector3(x, y, 0), GameNames.SORT_DEFAULT, 3, r);
        var size = block.Sprite!.WorldSize;
        block.Transform.LocalScale = new Vector3(w / size.X, h / size.Y, 1);
        // The collider takes the unscaled sprite size, because the transform's scale already turns
        // that into w by h.
        block.GameObject.AddComponent<BoxCollider2D>().Size = size;
        block.GameObject.AddComponent<Rigidbody2D>().Mass = mass;
    }

    private static void Bad(Transform r, float x, float y)
    {
        var cat = SceneKit.AddSprite("BadCat " + (r.ChildCount + 1), MinigameSprites.Get(CatapultArt.BadCat), new Vector3(x, y, 0), GameNames.SORT_DEFAULT, 4, r);
        cat.GameObject.AddComponent<CircleCollider2D>().Radius = 0.42f;
        // The scale 0.8 / 0.84 brings the local radius of 0.42 down to BAD_RADIUS, 0.4, so the cat
        // touches its support exactly.
        cat.Transform.LocalScale = new Vector3(2 * BAD_RADIUS / 0.84f);
        cat.GameObject.AddComponent<Rigidbody2D>().Mass = 1f;
        cat.GameObject.AddComponent<BadCat>();
    }

    /// <summary>
    /// A coin gets a trigger but no Rigidbody2D, so it hangs in the air where it is placed.
    /// </summary>
    private static void Coin(Transform r, float x, float y)
    {
        var coin = SceneKit.AddSprite("Coin " + (r.ChildCount + 1), ArtLibrary.TryGet(SpriteNames.Coin), new Vector3(x, y, 0), GameNames.SORT_DEFAULT, 5, r);
        coin.Transform.LocalScale = new Vector3(0.6f / coin.Sprite!.WorldSize.X);
        var trigger = coin.GameObject.AddComponent<CircleCollider2D>();
        // Dividing by the scale cancels it, leaving a radius of 0.3 in the world, half the coin's
        // width of 0.6.
        trigger.Radius = 0.3f / coin.Transform.LocalScale.X;
        trigger.IsTrigger = true;
        coin.GameObject.AddComponent<Coin>();
    }
}
