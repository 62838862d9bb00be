using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;
using Mewvale.Platform;
using Minigames;

namespace Mewvale.Game.Tests.Minigames;

/// <summary>
/// A headless world for the minigame shell: stand-in menu and game scenes built from the real components,
/// the sounds the game started, and readers for the records beside the save folder.
/// </summary>
public sealed class ShellWorld : IDisposable
{
    public const int CARDS = 8;

    private readonly CoreWorld _core = new();
    public readonly HeardSounds Heard = new();

    public ShellWorld()
    {
        AudioModule.Backend = Heard;
        AdsSdk.Test.SkipCountdown = true;
    }

    public HeadlessHost Host => _core.Host;

    public string RecordText(string key) => _core.RecordText(key);

    public string FileOf(string key) => _core.FileOf(key);

    public static void GameWide()
    {
        new GameObject("GameInstance").AddComponent<GameInstance>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
    }

    /// <summary>"Photomatch-menu" with picture cards ("BG" with "Image", "Title" with "Label", "Time" with "Label").</summary>
    public static void PhotomatchMenu() => SceneManager.Register("Photomatch-menu", _ =>
    {
        GameWide();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var menu = new GameObject("Menu").AddComponent<global::Minigames.Photomatch.Menu>();
        menu.levels = UiFactory.CreateRect("Levels", canvas.Transform).Transform;
        menu.spriteEnable = ShellContent.LevelOpen;
        menu.spriteDisable = ShellContent.LevelLocked;
        menu.spriteCurrent = ShellContent.LevelCurrent;
        for (var i = 0; i < CARDS; i++)
        {
            var card = UiFactory.CreateRect("Card " + i, menu.levels).Transform;
            var bg = UiFactory.CreateImage("BG", card);
            bg.GameObject.AddComponent<Button>();
            UiFactory.CreateImage("Image", bg.Transform);
            var title = UiFactory.CreateImage("Title", card);
            UiFactory.CreateText("Label", title.Transform, "");
            var time = UiFactory.CreateRect("Time", card);
            UiFactory.CreateText("Label", time.Transform, "");
        }
    });

    /// <summary>"FallingBall-menu" with the shell's level buttons.</summary>
    public static void FrenzyMenu() => SceneManager.Register("FallingBall-menu", _ =>
    {
        GameWide();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var menu = new GameObject("Menu").AddComponent<global::Minigames.FallingBall.Menu>();
        menu.levels = ShellContent.LevelButtons(canvas.Transform, CARDS, 4, new Vector2(200, 210));
        menu.unlockedSprite = ShellContent.LevelOpen;
        menu.disabledSprite = ShellContent.LevelLocked;
        menu.currentSprite = ShellContent.LevelCurrent;
        menu.bgm = Mewvale.Game.Art.MinigameSounds.Get(Mewvale.Game.Art.MinigameSounds.MenuTune);
    });

    /// <summary>The race's real menu scene (registered with the game; named here for the tests that open it).</summary>
    public static void RaceMenu() => CatRaceMenuScene.Register();

    /// <summary>An empty game scene under the name a menu loads.</summary>
    public static void StandIn(string name) => SceneManager.Register(name, _ => new GameObject("GameplayManager"));

    public void Open(string scene, int frames = 2)
    {
        Host.LoadScene(scene);
        Host.Step(frames);
    }

    public void Dispose() => _core.Dispose();

    /// <summary>Records the clips the game starts, as a device would hear them.</summary>
    public sealed class HeardSounds : IAudioBackend
    {
        public readonly List<string> Started = new();
        public readonly List<string> Events = new();

        public void StartVoice(AudioVoice voice)
        {
            Started.Add(voice.Clip.Name);
            Events.Add("start " + voice.Clip.Name);
        }

        public void StopVoice(AudioVoice voice) => Events.Add("stop " + voice.Clip.Name);
        public void PauseVoice(AudioVoice voice) { }
        public void ResumeVoice(AudioVoice voice) { }
        public void UpdateVoice(AudioVoice voice) { }
        public void SeekVoice(AudioVoice voice) { }
        public void Update() { }
    }
}
