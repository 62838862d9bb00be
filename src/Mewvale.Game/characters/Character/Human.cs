using System.Runtime.CompilerServices;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A human's look, dressed from its record, with its seated and standing poses. In a house it also restores
/// itself from the house record.
/// </summary>
public class Human : Component
{
    public const string RECORD_FOLDER = "Human/";

    public CharacterRenderers charRenderers = new();
    public HumanSO? data;
    public int uniqueID;
    /// <summary>The face, which the records do not carry: it comes from <see cref="HeadOf"/>.</summary>
    public SpriteRenderer? headRenderer;

    private static readonly ConditionalWeakTable<HumanSO, Faces> Heads = new();

    /// <summary>The open and the sleeping face of one record.</summary>
    private sealed record Faces(Sprite Open, Sprite? Asleep);

    private Sprite? _openFace;
    private Sprite? _sleepingFace;

    protected override void Start()
    {
        if (uniqueID == 0) uniqueID = GameObject.GetInstanceID();
    }

    /// <summary>Tells which face goes with a record (the face matches the skin of its hands and legs).</summary>
    public static void SetHead(HumanSO record, Sprite head, Sprite? sleepingHead = null) => Heads.AddOrUpdate(record, new Faces(head, sleepingHead));

    public static Sprite? HeadOf(HumanSO? record) => record != null && Heads.TryGetValue(record, out var faces) ? faces.Open : null;

    public static Sprite? SleepingHeadOf(HumanSO? record) => record != null && Heads.TryGetValue(record, out var faces) ? faces.Asleep : null;

    /// <summary>Eyes shut while asleep; a record without a sleeping face keeps its open one.</summary>
    public void ShowSleepingFace(bool asleep)
    {
        if (headRenderer == null || _openFace == null) return;
        var face = asleep && _sleepingFace != null ? _sleepingFace : _openFace;
        if (headRenderer.Sprite != face) headRenderer.Sprite = face;
    }

    /// <summary>Dresses every part from the record's set. The skirt is switched on when the set has one and never off.</summary>
    public void AssignClothes(HumanSO record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var set = record.set;
        var r = charRenderers;
        Show(r.hairRenderer, set.hair);
        Show(r.hairBackRenderer, set.hairBack);
        Show(r.hairMiddleRenderer, set.hairMiddle);
        Show(r.shirtRenderer, set.shirt);
        Show(r.leftHandRenderer, set.leftHand);
        Show(r.rightHandRenderer, set.rightHand);
        Show(r.leftLegRenderer, set.leftLeg);
        Show(r.rightLegRenderer, set.rightLeg);
        Show(r.leftShoeRenderer, set.leftShoe);
        Show(r.rightShoeRenderer, set.rightShoe);
        Show(r.hatRenderer, set.hat);
        Show(r.glassesRenderer, set.glasses);
        Show(r.skirtRenderer, set.skirt);
        if (set.skirt != null) r.skirtRenderer?.GameObject.SetActive(true);
        Show(r.sitPoseRenderer, set.sitPose);
        if (HeadOf(record) is { } head && headRenderer != null)
        {
            headRenderer.Sprite = head;
            _openFace = head;
            _sleepingFace = SleepingHeadOf(record);
        }
    }

    private static void Show(SpriteRenderer? renderer, Sprite? sprite)
    {
        if (renderer != null) renderer.Sprite = sprite;
    }

    /// <summary>Seated: the seated legs instead of the standing ones.</summary>
    public void SittingPose() => SetPose(sitting: true);

    public void StandingPose() => SetPose(sitting: false);

    private void SetPose(bool sitting)
    {
        charRenderers.sitPoseRenderer?.GameObject.SetActive(sitting);
        charRenderers.leftLegRenderer?.GameObject.SetActive(!sitting);
        charRenderers.rightLegRenderer?.GameObject.SetActive(!sitting);
    }

    /// <summary>
    /// Turns a fresh human into the one a house record describes, named after its record's character. A
    /// record that no longer exists removes the human (and its register entry), so the rest of the house restores.
    /// </summary>
    public void LoadState(HumanRoomData saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        Enabled = true;
        data = Resources.Load<HumanSO>(RECORD_FOLDER + saved.humanSOName);
        if (data == null)
        {
            Log.Warning("no human record \"" + RECORD_FOLDER + saved.humanSOName + "\": " + saved.humanName + " is left out of the house");
            SaveGameData.humanSaved.Remove(this);
            Destroy(GameObject);
            return;
        }
        AssignClothes(data);
        GameObject.Name = data.characterName;
        Tag = saved.tag;
        if (ZoneRestore.ReadVector(saved.positions) is { } position) Transform.Position = position;
        if (ZoneRestore.ReadVector(saved.scales) is { } scale) Transform.LocalScale = scale;
        uniqueID = saved.uniqueID;
        if (saved.dropZones is { Length: > 0 } zones) StartCoroutine(ZoneRestore.Run(this, zones));
    }
}
