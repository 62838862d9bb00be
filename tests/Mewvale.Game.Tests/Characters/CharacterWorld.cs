using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;

namespace Mewvale.Game.Tests.Characters;

/// <summary>
/// A headless world with the characters' content: a camera, and (unless asked otherwise) a "SaveManager"
/// carrying <see cref="CatEditSave"/>. Cats and humans are made from the real templates.
/// </summary>
public sealed class CharacterWorld : IDisposable
{
    private static int _scenes;
    private readonly CoreWorld _core;

    public HeadlessHost Host => _core.Host;

    public CharacterWorld(bool saveManager = true, Action? build = null)
    {
        CharacterCatalog.Register();
        _core = new CoreWorld();
        var name = "CharacterTest" + Interlocked.Increment(ref _scenes);
        SceneManager.Register(name, _ =>
        {
            new GameObject("Main Camera").AddComponent<Camera>().OrthographicSize = 5.5f;
            if (saveManager) new GameObject(Cat.SAVE_MANAGER).AddComponent<CatEditSave>();
            build?.Invoke();
        });
        Host.LoadScene(name);
        Host.Step();
    }

    /// <summary>A cat from the template, named, with ids set before it starts (as a template's would be).</summary>
    public Cat NewCat(string name, CatData? templateIds = null, Vector3? at = null)
    {
        var go = Templates.Instantiate(CatTemplate.NAME)!;
        go.Name = name;
        if (at is { } p) go.Transform.Position = p;
        var cat = go.GetComponent<Cat>()!;
        cat.LoadCatEdit(templateIds);
        return cat;
    }

    /// <summary>Enables the cat (as a spawn card does) and lets it start.</summary>
    public Cat StartCat(Cat cat)
    {
        cat.Enabled = true;
        Host.Step();
        return cat;
    }

    public Human NewHuman() => Templates.Instantiate(HumanTemplate.NAME)!.GetComponent<Human>()!;

    /// <summary>Writes a ".cats" file as the costume editor would.</summary>
    public static void SaveCostume(string catName, CatData ids) => SaveSystem.Save(ids, SaveKeys.CatFile(catName));

    public string RecordText(string key) => _core.RecordText(key);

    public bool FileExists(string key) => File.Exists(_core.FileOf(key));

    public static CatData Ids(int skin, int eyes = 0, int hat = 0, int glasses = 0, int hair = 0, int shirt = 0) =>
        new() { skinID = skin, eyesID = eyes, hatID = hat, glassesID = glasses, hairID = hair, shirtID = shirt };

    public void Dispose() => _core.Dispose();
}
