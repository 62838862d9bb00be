/*
 * Prepares a costume button and handles its tap. At start it looks up the editor, asset data and
 * save component, takes ownership from the saved costume records, and puts a price tag on an
 * unowned item that is not a default. A tap goes through Apply, which may call Buy first and stops
 * if that fails, then dresses the editor's selected renderers as fur or accessory and slides the
 * selection indicator here. Ownership must be read before the tag check, because that check relies
 * on isPurchased.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// One costume button of the editor. A tap buys the item first when it is not owned (coins straight from
/// the wallet's record), then dresses the cat's renderers of the open panel's kind with a pop or a puff.
/// </summary>
public class EditorItem : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public const string PRICE_TEMPLATE = "Prefabs/Price";
    public const float TAG_LEAVE = 0.3f;
    public const float POP = 0.15f;

    public CostumeType costumeType;
    public CatEditManager? _catEdit;
    public CatEditAssetsData? _assetData;
    public CatEditSave? _saveData;
    /// <summary>
    /// Serves both as the id matched in saved records and as the index into catFurSets or
    /// catAccSets, so reordering those arrays changes what a saved id means.
    /// </summary>
    public int itemID;
    public bool isFur;
    public bool isPurchased;
    public bool isDefault;
    public int priceItem;
    public GameObject? pricePrefab;

    protected override void Start()
    {
        _saveData = GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<CatEditSave>();
        CheckCostumeData();
        // A link that is already set is kept; the scene is searched only when it is null.
        _catEdit ??= GameObject.Find(CatEditManager.EDITOR_MANAGER)?.GetComponent<CatEditManager>();
        _assetData ??= GameObject.Find("EditorPanel")?.GetComponent<CatEditAssetsData>();
        CheckPurchasedStatus();
    }

    /// <summary>Ownership from the owned list: every record of this kind and id counts, the last one winning.</summary>
    public void CheckCostumeData()
    {
        // Without a save, isPurchased keeps the value it already had.
        if (!SaveSystem.DoesSaveExists(CatEditSave.CAT_COSTUME_KEY)) return;
        foreach (var record in CatEditSave.costumeList)
            if (record.cosType == costumeType && record.itemID == itemID) isPurchased = record.isPurchased;
    }

    /// <summary>An unowned item wears a price tag stretched over the button; a free one loses it again.</summary>
    public void CheckPurchasedStatus()
    {
        if (isDefault) return;
        if (isPurchased)
        {
            GameObject.SetActive(true);
            return;
        }
        // Start and Buy both come through here, so a living tag is kept rather than stacked with a
        // second one.
        if (pricePrefab.IsAlive()) return;
        pricePrefab = Templates.Instantiate(PRICE_TEMPLATE, Transform);
        if (pricePrefab == null)
        {
            Log.Error("EditorItem: no template " + PRICE_TEMPLATE);
            return;
        }
        if (pricePrefab.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
        }
        pricePrefab.Transform.LocalScale = Vector3.One;
        if (pricePrefab.GetComponentInChildren<Text>() is { } label) label.Content = priceItem.ToString(CultureInfo.InvariantCulture);
        if (priceItem <= 0)
        {
            // The price is only tested after the tag is built, so a price of zero or less removes
            // it again and clears the field.
            Destroy(pricePrefab);
            pricePrefab = null;
        }
    }

    public void OnPointerDown(PointerEventData eventData) =>
        Transform.TweenScale(new Vector3(0.9f, 0.9f, 1), 0.06f).SetEase(Ease.OutQuad);

    public void OnPointerUp(PointerEventData eventData) =>
        Transform.TweenScale(Vector3.One, 0.12f).SetEase(Ease.OutBack);

    public void OnPointerClick(PointerEventData eventData) => Apply();

    /// <summary>The tap: buy when needed, then dress the cat.</summary>
    public void Apply()
    {
        // Buy runs only for an item that is neither owned nor default; a refused purchase leaves
        // the cat as it was.
        if (!isPurchased && !isDefault && !Buy()) return;
        var editor = _catEdit;
        if (editor == null || editor.selectedParts.Count == 0)
        {
            Log.Error("EditorItem: selectedParts is null or empty");
            return;
        }
        var cat = editor.selectedCat;
        if (isFur) ApplyFur(editor, cat);
        else ApplyAccessory(editor, cat);
        MoveIndicator(costumeType);
    }

    private bool Buy()
    {
        var wallet = _catEdit?.SaveData;
        // Having exactly the price is enough: at price 50, 49 coins are refused and 50 leave 0.
        if (wallet == null || wallet.coint < priceItem)
        {
            Log.Info("No coin");
            AudioManager.PlaySFX(SoundLibrary.Error, 1f);
            Transform.TweenShakePosition(0.3f, new Vector3(10, 0, 0));
            return false;
        }
        wallet.coint -= priceItem;
        // Set before CheckPurchasedStatus, which would otherwise take the unowned path and could
        // create a tag.
        isPurchased = true;
        CheckPurchasedStatus();
        if (pricePrefab.IsAlive())
        {
            // The local keeps the tag reachable for the callback, since the field is cleared while
            // the tween is still running.
            var tag = pricePrefab!;
            tag.Transform.TweenScale(Vector3.Zero, TAG_LEAVE).SetEase(Ease.InOutBack).OnComplete(() => Destroy(tag));
            pricePrefab = null;
        }
        else if (priceItem > 0)
        {
            // a free item never wore a tag
            Log.Error("EditorItem: pricePrefab is null.");
        }
        _saveData?.SaveCostumeInSave(this);
        // _catEdit cannot be null here, because the wallet was read through it.
        _catEdit!.SaveAndSetCoin();
        AudioManager.PlaySFX(SoundLibrary.Purchase, 1f);
        return true;
    }

    private void ApplyFur(CatEditManager editor, Cat? cat)
    {
        var set = _assetData?.catFurSets;
        if (set == null || itemID < 0 || itemID >= set.Length) return;
        var furSet = set[itemID];
        // A copy, so the sequence dresses the parts selected at the tap even if the selection
        // changes before its callback runs.
        var parts = editor.selectedParts.ToArray();
        Tween.Sequence()
            .AppendCallback(editor.PlaySmokeAnimation)
            .AppendCallback(() =>
            {
                // The order must match selectedParts: head, body, left, right, tail. The loop
                // stops at the shorter list, so three parts would take only the first three
                // sprites.
                Sprite?[] sprites = [furSet.headSkin, furSet.bodySkin, furSet.leftHSkin, furSet.rightHSkin, furSet.tailSkin];
                for (var i = 0; i < sprites.Length && i < parts.Length; i++) parts[i].Sprite = sprites[i];
                if (cat?.cat_feet != null) cat.cat_feet.Sprite = furSet.catFeet;
            })
            .SetTarget(this);
        if (cat != null) cat.skin_ID = itemID;
        AudioManager.PlaySFX(SoundLibrary.Pop, 1f);
        _assetData?.selected_f?.SetActive(true);
    }

    private void ApplyAccessory(CatEditManager editor, Cat? cat)
    {
        var sets = _assetData?.catAccSets;
        if (sets == null || itemID < 0 || itemID >= sets.Length) return;
        var record = sets[itemID];
        var first = editor.selectedParts[0];
        // The editor's open-panel flags choose what is worn, not costumeType; each flag is tested
        // on its own, and one record supplies the sprites for all these kinds.
        if (editor.hair) Pop(first, record.hair, CostumeType.Hair, () => { if (cat != null) cat.hair_ID = itemID; });
        if (editor.eye) Pop(first, record.eyes, CostumeType.Eyes, () => { if (cat != null) cat.eyes_ID = itemID; });
        if (editor.hat) Pop(first, record.hat, CostumeType.Hat, () => { if (cat != null) cat.hat_ID = itemID; });
        if (editor.shirts)
        {
            var parts = editor.selectedParts.ToArray();
            Tween.Sequence()
                .AppendCallback(editor.PlaySmokeAnimation)
                .AppendCallback(() =>
                {
                    // Parts are matched by position again: body, left, right; the feet have their
                    // own renderer on the cat.
                    Sprite?[] sprites = [record.body_clothes, record.leftH_clothes, record.rightH_clothes];
                    for (var i = 0; i < sprites.Length && i < parts.Length; i++) parts[i].Sprite = sprites[i];
                    if (cat?.cat_shirt_feet != null) cat.cat_shirt_feet.Sprite = record.feet_clothes;
                })
                .SetTarget(this);
            if (cat != null) cat.shirt_ID = itemID;
            _assetData?.selected_s?.SetActive(true);
            MoveIndicator(CostumeType.Shirt);
        }
        if (editor.glasses) Pop(first, record.glasses, CostumeType.Glasses, () => { if (cat != null) cat.glasses_ID = itemID; });
        AudioManager.PlaySFX(SoundLibrary.Pop, 1f);
    }

    private void Pop(SpriteRenderer part, Sprite? sprite, CostumeType kind, Action setId)
    {
        CostumeSpawnAnimation(part, sprite);
        setId();
        _assetData?.IndicatorOf(kind)?.SetActive(true);
        MoveIndicator(kind);
    }

    /// <summary>The part shrinks to nothing, takes the sprite and pops back to full size.</summary>
    public void CostumeSpawnAnimation(SpriteRenderer part, Sprite? sprite)
    {
        ArgumentNullException.ThrowIfNull(part);
        // The scale drops to zero at once, hiding the sprite change; only the growth back is
        // tweened.
        part.Transform.LocalScale = Vector3.Zero;
        part.Sprite = sprite;
        part.Transform.TweenScale(Vector3.One, POP).SetEase(Ease.InOutBack);
    }

    private void MoveIndicator(CostumeType kind)
    {
        if (_assetData?.IndicatorOf(kind) is not { } indicator || !indicator.IsAlive()) return;
        // Apply moves the indicator again after an accessory has moved it, so the earlier tween is
        // ended before a new one starts.
        indicator.Transform.KillTweens();
        indicator.Transform.TweenMove(Transform.Position, POP).SetEase(Ease.OutSine);
    }
}
