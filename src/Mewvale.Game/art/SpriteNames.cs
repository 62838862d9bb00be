/*
 * Builds the text keys by which sprites are asked for, so that the code that paints a sprite and
 * the code that shows it agree on the spelling. Single pictures are constants; families are
 * methods that put a kind, number or state into a fixed pattern, with counts and kind lists beside
 * them for looping over a family. SmallItemArt.Recipes, for one, walks ItemKinds and ItemVariants
 * and names each result with Item. The methods only format text: apart from an unknown human part,
 * a wrong kind or number is not rejected and just gives a name that may have no sprite.
 */
namespace Mewvale.Game.Art;

/// <summary>
/// The stable names of every sprite in <see cref="ArtLibrary"/>. Families with variants are named
/// "kind_variant" ("bed_2"); states add a suffix ("lamp_table_1_on", "wardrobe_3_open").
/// </summary>
public static class SpriteNames
{
    // Cats: fur parts per fur id, costume parts per accessory set id.
    public const int CatFurCount = 7;
    /// <summary>
    /// Separate from the fur count: a loop over costume parts must use this number and a loop over
    /// fur parts the other.
    /// </summary>
    public const int CatAccessorySetCount = 8;
    /// <summary>
    /// Has no number because one picture serves every fur and costume, as do the shadow, the closed
    /// eyes and the drool.
    /// </summary>
    public const string CatMouth = "cat_mouth";
    public const string CatShadow = "cat_shadow";
    /// <summary>Happy closed eyes, shown while sleeping or petted.</summary>
    public const string CatEyesClosed = "cat_eyes_closed";
    public const string CatDrool = "cat_drool";
    /// <summary>The picture of an empty cat slot.</summary>
    public const string CatSlotEmpty = "cat_slot_empty";

    /// <summary>
    /// The fur number comes before any state suffix: fur 2 gives "cat_head_2", and its flicked form
    /// "cat_head_2_flick".
    /// </summary>
    public static string CatHead(int fur) => $"cat_head_{fur}";
    /// <summary>The head with its right ear flicked back, for a moment of the idle fidget.</summary>
    public static string CatHeadFlick(int fur) => $"cat_head_{fur}_flick";
    public static string CatBody(int fur) => $"cat_body_{fur}";
    public static string CatLeftHand(int fur) => $"cat_l_hand_{fur}";
    public static string CatRightHand(int fur) => $"cat_r_hand_{fur}";
    public static string CatTail(int fur) => $"cat_tail_{fur}";
    /// <summary>The seated feet, shown only while the cat sits.</summary>
    public static string CatFeet(int fur) => $"cat_feet_{fur}";
    /// <summary>The whole cat of a fur, for cards and the costume store.</summary>
    public static string CatCard(int fur) => $"cat_card_{fur}";
    /// <summary>
    /// From here on the number is a costume set, not a fur. Both are plain ints, so the compiler
    /// will not notice a mix-up, and CatEyes given a fur still returns a well-formed name.
    /// </summary>
    public static string CatEyes(int set) => $"cat_eyes_{set}";
    public static string CatHat(int set) => $"cat_hat_{set}";
    public static string CatGlasses(int set) => $"cat_glasses_{set}";
    public static string CatHair(int set) => $"cat_hair_{set}";
    public static string CatShirt(int set) => $"cat_shirt_{set}";
    /// <summary>
    /// The side goes before the part, as with the hands: set 3 gives "cat_l_shirt_3".
    /// </summary>
    public static string CatLeftShirt(int set) => $"cat_l_shirt_{set}";
    public static string CatRightShirt(int set) => $"cat_r_shirt_{set}";
    public static string CatShirtFeet(int set) => $"cat_shirt_feet_{set}";
    /// <summary>Shirt with both sleeves as one picture, for the costume card.</summary>
    public static string CatShirtFull(int set) => $"cat_shirt_full_{set}";

    // Humans
    public const int HumanLookCount = 6;
    /// <summary>
    /// Joins the look with the part's key: look 2 and LeftHand give "human_2_l_hand". This is the
    /// one name here that can throw, for a part without a key.
    /// </summary>
    public static string Human(int look, HumanPart part) => $"human_{look}_{HumanPartKey(part)}";

    // Furniture kind keys (not sprite names themselves): pass them to Furniture(kind, variant).
    public const int FurnitureVariants = 8;
    public const string Bed = "bed";
    public const string Sofa = "sofa";
    public const string Table = "table";
    public const string Chair = "chair";
    public const string Desk = "desk";
    /// <summary>
    /// Some keys contain an underscore themselves, so a name like "lamp_table_1" can be split into
    /// kind and variant only at its last underscore.
    /// </summary>
    public const string TableLamp = "lamp_table";
    public const string CeilingLamp = "lamp_ceiling";
    public const string Wardrobe = "wardrobe";
    public const string Shelf = "shelf";
    public const string Plant = "plant";
    public const string Painting = "painting";
    public const string Carpet = "carpet";
    public const string Fridge = "fridge";
    public const string Toilet = "toilet";
    public const string Sink = "sink";
    public const string Stove = "stove";
    public const string Door = "door";
    public const string Window = "window";
    /// <summary>The garden bench, a single piece (not one of the four-variant kinds).</summary>
    public const string Bench = "bench_0";

    /// <summary>
    /// Bench is left out on purpose: it is already a complete sprite name, and passing it to
    /// Furniture would give "bench_0_0".
    /// </summary>
    public static IReadOnlyList<string> FurnitureKinds { get; } =
    [
        Bed, Sofa, Table, Chair, Desk, TableLamp, CeilingLamp, Wardrobe, Shelf, Plant,
        Painting, Carpet, Fridge, Toilet, Sink, Stove, Door, Window,
    ];

    /// <summary>Kinds with a lit state ("_on").</summary>
    public static IReadOnlyList<string> LitKinds { get; } = [TableLamp, CeilingLamp];

    /// <summary>Kinds with an opened state ("_open").</summary>
    public static IReadOnlyList<string> OpeningKinds { get; } = [Wardrobe, Fridge];

    public static string Furniture(string kind, int variant) => $"{kind}_{variant}";
    /// <summary>
    /// Does not check the kind: a sofa would get "sofa_1_on" as readily as a lamp. Test against
    /// LitKinds first, and against OpeningKinds for the open form.
    /// </summary>
    public static string FurnitureLit(string kind, int variant) => $"{kind}_{variant}_on";
    public static string FurnitureOpen(string kind, int variant) => $"{kind}_{variant}_open";

    // Small items that sit on furniture or in a hand.
    public const int ItemVariants = 4;
    /// <summary>
    /// Each key needs a case in SmallItemArt.Draw, where an unmatched one is painted as a cushion.
    /// Raising ItemVariants also needs more entries in that class's Colors, which is indexed by
    /// variant.
    /// </summary>
    public static IReadOnlyList<string> ItemKinds { get; } = ["mug", "books", "vase", "teddy", "clock", "yarn", "bowl", "cushion"];
    /// <summary>
    /// The prefix sets items apart from furniture: "item_mug_2" against "bed_2".
    /// </summary>
    public static string Item(string kind, int variant) => $"item_{kind}_{variant}";

    // Wall and floor coverings: seamless tiles.
    public const int CoveringVariants = 4;
    public static IReadOnlyList<string> WallPatterns { get; } = ["stripes", "dots", "plain"];
    /// <summary>
    /// "carpet" is also a furniture kind. The prefix tells them apart: "floor_carpet_1" is a floor
    /// tile, "carpet_1" a piece of furniture.
    /// </summary>
    public static IReadOnlyList<string> FloorPatterns { get; } = ["planks", "tiles", "carpet"];
    public static string Wallpaper(string pattern, int variant) => $"wall_{pattern}_{variant}";
    public static string FloorCovering(string pattern, int variant) => $"floor_{pattern}_{variant}";

    // World map
    public const int HouseTypeCount = 8;
    public static string House(int type) => $"house_{type}";
    public const string ConstructionSite = "construction_site";
    public const string PlotFree = "plot_free";
    public const string PlotOccupied = "plot_occupied";
    public const string RoadStraight = "road_straight";
    public const string RoadCrossing = "road_crossing";
    public const string RoadEndLeft = "road_end_left";
    public const string RoadEndRight = "road_end_right";
    public const int TreeVariants = 4;
    public const int BushVariants = 3;
    public const int CloudVariants = 3;
    public const int CarVariants = 4;
    /// <summary>
    /// Trees and cars come in four variants, bushes and clouds in three, so a number picked for one
    /// family may not exist in another.
    /// </summary>
    public static string Tree(int v) => $"tree_{v}";
    public static string Bush(int v) => $"bush_{v}";
    public static string Cloud(int v) => $"cloud_{v}";
    public static string Car(int v) => $"car_{v}";
    public const string BackgroundSky = "bg_sky";
    public const string BackgroundGrass = "bg_grass";
    public const string BackgroundHills = "bg_hills";
    public const string SmokePuff = "smoke_puff";
    public const string Sparkle = "sparkle";

    // Coins and UI
    public const string Coin = "coin";
    public const string CoinPile = "coin_pile";
    /// <summary>
    /// These are keys for Icon, not sprite names, and they have no constants, so a misspelt one
    /// shows up only at run time. Icon("coin") gives "icon_coin", a different name from Coin.
    /// </summary>
    public static IReadOnlyList<string> IconKinds { get; } =
    [
        "coin", "settings", "store", "cat", "minigames", "trash_open", "trash_closed", "lock", "pointer",
        "arrow_left", "arrow_right", "arrow_up", "arrow_down", "close", "ad", "music_on", "music_off",
        "sound_on", "sound_off", "share", "back", "plus", "check", "star", "timer",
        "home", "build", "paint", "human", "gift", "info", "camera",
    ];
    public static string Icon(string kind) => $"icon_{kind}";
    public const string Panel = "panel";
    public const string PanelInset = "panel_inset";
    public const string ButtonGreen = "button_green";
    public const string ButtonOrange = "button_orange";
    public const string ButtonBlue = "button_blue";
    public const string ButtonRed = "button_red";
    public const string ButtonGrey = "button_grey";
    public const string ButtonRound = "button_round";
    /// <summary>
    /// An on and off pair for one control; unlike the furniture states, both forms carry a suffix.
    /// </summary>
    public const string TabOn = "tab_on";
    public const string TabOff = "tab_off";
    public const string CardFurniture = "card_furniture";
    public const string CardCat = "card_cat";
    public const string CardBuilding = "card_building";
    public const string ProgressBack = "progress_back";
    public const string ProgressFill = "progress_fill";
    public const string Badge = "badge";
    public const string SpeechBubble = "speech_bubble";
    public const string LoadingPicture = "loading_picture";
    public const string Logo = "logo";

    /// <summary>
    /// Keys are written out instead of taken from the enum's names, so renaming a member leaves
    /// sprite names alone. They also differ in places: SitPose becomes "sit" and Whole becomes
    /// "full". A new part needs a line here, or asking for its name throws.
    /// </summary>
    private static string HumanPartKey(HumanPart part) => part switch
    {
        HumanPart.Head => "head",
        HumanPart.Hair => "hair",
        HumanPart.HairBack => "hair_back",
        HumanPart.HairMiddle => "hair_middle",
        HumanPart.Shirt => "shirt",
        HumanPart.LeftHand => "l_hand",
        HumanPart.RightHand => "r_hand",
        HumanPart.LeftLeg => "l_leg",
        HumanPart.RightLeg => "r_leg",
        HumanPart.LeftShoe => "l_shoe",
        HumanPart.RightShoe => "r_shoe",
        HumanPart.Hat => "hat",
        HumanPart.Glasses => "glasses",
        HumanPart.Skirt => "skirt",
        HumanPart.SitPose => "sit",
        HumanPart.Whole => "full",
        HumanPart.Portrait => "portrait",
        HumanPart.HiddenPortrait => "portrait_hidden",
        HumanPart.SleepingHead => "head_sleep",
        _ => throw new ArgumentOutOfRangeException(nameof(part), part, "unknown human part"),
    };
}
