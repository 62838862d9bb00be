using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The six authored human characters, registered under "Human/" + asset name. The asset names are the
/// records' own and differ from the characters' names, which the humans take in the house.
/// </summary>
public static class HumanRecords
{
    /// <summary>One character: its asset name, its name in the game, its store id and the art look it wears.</summary>
    public readonly record struct Entry(string AssetName, string CharacterName, string StoreId, int Look);

    public static IReadOnlyList<Entry> All { get; } =
    [
        new("Girl_Skirt", "Mia", "human_01", 0),
        new("Boy_Cap", "Leo", "human_02", 1),
        new("Girl_Curls", "Ivy", "human_03", 2),
        new("Girl_Ponytail", "Sam", "human_04", 3),
        new("Boy_Glasses", "Noah", "human_05", 4),
        new("Granny_Bun", "Grandma Rose", "human_06", 5),
    ];

    public static void Register()
    {
        foreach (var entry in All)
        {
            var e = entry;
            Resources.Register(Human.RECORD_FOLDER + e.AssetName, () => Build(e));
        }
    }

    /// <summary>The record of one character, every part filled (a part its look lacks is the art's blank sprite).</summary>
    public static HumanSO Build(Entry e)
    {
        Sprite Part(HumanPart part) => ArtLibrary.Get(SpriteNames.Human(e.Look, part));
        var record = new HumanSO
        {
            assetName = e.AssetName,
            characterName = e.CharacterName,
            storeID = e.StoreId,
            storePotrait = ArtLibrary.Get(SpriteNames.Human(e.Look, HumanPart.Portrait)),
            hiddenPotrait = ArtLibrary.Get(SpriteNames.Human(e.Look, HumanPart.HiddenPortrait)),
            set = new CharacterAppearance
            {
                CharSprite = Part(HumanPart.Whole),
                hair = Part(HumanPart.Hair),
                hairBack = Part(HumanPart.HairBack),
                hairMiddle = Part(HumanPart.HairMiddle),
                shirt = Part(HumanPart.Shirt),
                leftHand = Part(HumanPart.LeftHand),
                rightHand = Part(HumanPart.RightHand),
                leftLeg = Part(HumanPart.LeftLeg),
                rightLeg = Part(HumanPart.RightLeg),
                leftShoe = Part(HumanPart.LeftShoe),
                rightShoe = Part(HumanPart.RightShoe),
                hat = Part(HumanPart.Hat),
                glasses = Part(HumanPart.Glasses),
                skirt = Part(HumanPart.Skirt),
                sitPose = Part(HumanPart.SitPose),
            },
        };
        Human.SetHead(record, Part(HumanPart.Head), Part(HumanPart.SleepingHead));
        return record;
    }
}
