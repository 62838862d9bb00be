using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A cat's portrait built from UI images that copy the sprites of its cat. In the cat slots (<see cref="inShop"/>)
/// the real cat is shown instead and the images turn invisible; elsewhere the cat itself is hidden.
/// </summary>
public class CatUI : Component
{
    public const float COPY_DELAY = 0.05f;

    /// <summary>The portrait's images by the cat part each copies, back to front.</summary>
    public static readonly IReadOnlyList<string> PARTS =
        ["cat_tail", "cat_body", "cat_shirt", "cat_hand_l", "cat_hand_r", "cat_shirt_l", "cat_shirt_r", "cat_head", "cat_eyes", "cat_mouth", "cat_hair", "cat_glasses", "cat_hat"];

    public Cat? main_cat;
    public List<GameObject> assetList = new();
    public Image? cat_hat;
    public Image? cat_hair;
    public Image? cat_glasses;
    public Image? cat_shirt;
    public Image? cat_shirt_r;
    public Image? cat_shirt_l;
    public Image? cat_head;
    public Image? cat_eyes;
    public Image? cat_mouth;
    public Image? cat_body;
    public Image? cat_hand_r;
    public Image? cat_hand_l;
    public Image? cat_tail;
    public bool update;
    public bool inShop;
    public bool notReady;

    // The cat's own start dresses it; the copy waits a moment so it takes the dressed sprites.
    protected override void Start() => StartCoroutine(CopySoon());

    protected override void Update()
    {
        if (update) return;
        update = true;
        StartCoroutine(CopySoon());
    }

    private IEnumerator CopySoon()
    {
        yield return new WaitForSeconds(COPY_DELAY);
        LoadMainCatAssets();
        AccImageCondition();
    }

    /// <summary>Takes the cat's sprites; in the slots shows the cat and hides the images, elsewhere the reverse.</summary>
    public void LoadMainCatAssets()
    {
        if (!main_cat.IsAlive())
        {
            Log.Warning(GameObject.Name + ": the portrait has no cat to copy");
            return;
        }
        var cat = main_cat!;
        CopyFitted(cat_hat, cat.cat_hat);
        CopyFitted(cat_hair, cat.cat_hair);
        CopyFitted(cat_glasses, cat.cat_glasses);
        CopyFitted(cat_shirt, cat.cat_shirt);
        Copy(cat_shirt_r, cat.cat_r_shirt);
        Copy(cat_shirt_l, cat.cat_l_shirt);
        Copy(cat_head, cat.cat_head);
        Copy(cat_eyes, cat.cat_eyes);
        Copy(cat_mouth, cat.cat_mouth);
        Copy(cat_body, cat.cat_body);
        Copy(cat_hand_r, cat.cat_r_hand);
        Copy(cat_hand_l, cat.cat_l_hand);
        Copy(cat_tail, cat.cat_tail);

        if (inShop)
        {
            cat.GameObject.SetActive(true);
            foreach (var go in assetList)
                if (go.IsAlive() && go.GetComponent<Image>() is { } image) image.Color = new Color(1, 1, 1, 0);
        }
        else
        {
            cat.GameObject.SetActive(false);
        }
    }

    /// <summary>The worn items' images show exactly when they hold a sprite.</summary>
    public void AccImageCondition()
    {
        foreach (var image in new[] { cat_hat, cat_glasses, cat_hair, cat_shirt, cat_shirt_r, cat_shirt_l })
            if (image.IsAlive()) image!.Enabled = image.Sprite != null;
    }

    /// <summary>Another fitting: native size first, then the pivot from the sprite's own, then the sprite.</summary>
    public void adjustPivot(Image image, Sprite? sprite)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (sprite == null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
        var pivot = PivotPixels(sprite);
        image.RectTransform.Pivot = new Vector2(0.5f - pivot.X / sprite.PixelsPerUnit, 0.5f - pivot.Y / sprite.PixelsPerUnit);
    }

    private static void Copy(Image? image, SpriteRenderer? part)
    {
        if (image.IsAlive()) image!.Sprite = part.IsAlive() ? part!.Sprite : null;
    }

    // Worn items differ in size, so the image is pivoted like the sprite and takes its native size.
    private static void CopyFitted(Image? image, SpriteRenderer? part)
    {
        Copy(image, part);
        if (!image.IsAlive() || image!.Sprite is not { } sprite) return;
        var size = image.RectTransform.Size;
        if (size.X > 0 && size.Y > 0)
        {
            var pivot = PivotPixels(sprite);
            image.RectTransform.Pivot = new Vector2(pivot.X / size.X, pivot.Y / size.Y);
        }
        image.SetNativeSize();
    }

    private static Vector2 PivotPixels(Sprite sprite) => sprite.Pivot * new Vector2(sprite.Width, sprite.Height);

    /// <summary>Links the image that copies the named part.</summary>
    public void SetPart(string part, Image image)
    {
        switch (part)
        {
            case "cat_tail": cat_tail = image; break;
            case "cat_body": cat_body = image; break;
            case "cat_shirt": cat_shirt = image; break;
            case "cat_hand_l": cat_hand_l = image; break;
            case "cat_hand_r": cat_hand_r = image; break;
            case "cat_shirt_l": cat_shirt_l = image; break;
            case "cat_shirt_r": cat_shirt_r = image; break;
            case "cat_head": cat_head = image; break;
            case "cat_eyes": cat_eyes = image; break;
            case "cat_mouth": cat_mouth = image; break;
            case "cat_hair": cat_hair = image; break;
            case "cat_glasses": cat_glasses = image; break;
            default: cat_hat = image; break;
        }
    }
}
