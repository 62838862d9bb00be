/*
 * Saves a SaveFile, opens the menu scene in a headless ShellWorld and reads the cards back from
 * the scene tree. The record has to be on disk before the scene opens, since the cards are
 * compared with what was saved. xUnit builds a new instance, and so a new world, for each case,
 * while the scene is registered once for the class.
 */
using Mewvale.Engine;
using Minigames.Photomatch;

namespace Mewvale.Game.Tests.Minigames;

/// <summary>The picture match's real menu scene: its eight picture cards and the record reset.</summary>
public class PhotomatchMenuTests : IDisposable
{
    private const string MENU = "Photomatch.MenuFixture";

    private readonly ShellWorld _world = new();

    static PhotomatchMenuTests() => SceneManager.Register(MENU, PhotomatchScene.BuildMenu);

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private Transform Card(int i) => Host.Find("Canvas/Levels")!.Transform.GetChild(i);

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Cards_show_their_pictures_in_colour_up_to_the_unlocked_level_grey_at_it_and_hidden_past_it(int unlocked)
    {
        var record = new SaveFile(8) { unlockLevels = unlocked };
        record.bestTimes[0] = 75f;
        SaveSystem.Save(record, SaveFile.KEYWORD);
        _world.Open(MENU, frames: 2);
        // With 3 unlocked, cards 0 to 2 show a time and full colour, card 3 is grey without a
        // time, and cards 4 to 7 hide their picture.
        for (var i = 0; i < 8; i++)
        {
            var card = Card(i);
            Assert.Equal("Level " + (i + 1), card.Find("Title/Label")!.GetComponent<Text>()!.Content);
            Assert.Equal(i < unlocked, card.Find("Time")!.GameObject.ActiveSelf);
            var picture = card.Find("BG/Image")!.GetComponent<Image>()!;
            Assert.Equal(i <= unlocked, picture.GameObject.ActiveSelf);
            if (i <= unlocked) Assert.Equal(i < unlocked ? 1f : 0.5f, picture.Color.R);
            // A tilt read as 357 degrees counts as -3, so both directions fit one range.
            Assert.InRange(card.Find("BG")!.LocalEulerAngles.Z is var z && z > 180 ? z - 360 : z, -3.01f, 2.01f);
        }
        if (unlocked > 0) Assert.Equal("Best Time : 01:15", Card(0).Find("Time/Label")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Reset_has_no_control_on_the_menu_and_run_from_code_starts_the_record_over()
    {
        SaveSystem.Save(new SaveFile(8) { unlockLevels = 5 }, SaveFile.KEYWORD);
        _world.Open(MENU, frames: 2);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Button>(), b => b.GameObject.Name.Contains("Reset"));
        // Inside this namespace a bare Minigames would mean the test namespace, hence global::.
        Host.FindObjectOfType<global::Minigames.Photomatch.Menu>()!.ResetData();
        Host.Step(3);
        Assert.Equal(0, SaveSystem.Load<SaveFile>(SaveFile.KEYWORD)!.unlockLevels);
        // Card 0 was in full colour with 5 levels unlocked; a red value near 0.5 shows that the
        // menu redrew it as the current level.
        Assert.True(Card(0).Find("BG/Image")!.GetComponent<Image>()!.Color.R < 0.6f);
    }
}
