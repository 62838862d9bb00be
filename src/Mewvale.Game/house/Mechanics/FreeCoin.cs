using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A coin found in the house: it lies on the coin layer until tapped, then credits its value and flies to
/// the coin counter in the top-left corner before it disappears.
/// </summary>
public class FreeCoin : Component
{
    public const string KEY_FURNITURE = PrefsKeys.FREE_COIN_FURNITURE;
    public const string KEY_WARDROBE = PrefsKeys.FREE_COIN_WARDROBE;
    public const string KEY_CAT = PrefsKeys.FREE_COIN_CAT;
    public const int LAYER_COIN = GameNames.LAYER_COIN;

    public int coinValue = 1;
    public SpriteRenderer? spriteRenderer;
    public CircleCollider2D? coll;
    public bool picking;
    public Transform? kamera;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        coll = GetComponent<CircleCollider2D>();
        kamera = FindObjectOfType<Camera>()?.Transform;
        SetLayerUpdate();
    }

    /// <summary>
    /// True only the first time ever for the key (a placement, a cat pickup, a wardrobe opened): that first
    /// time always gives a coin. The key is marked and the preferences written at once.
    /// </summary>
    public static bool FirstTime(string key)
    {
        if (Prefs.GetInt(key, 0) != 0) return false;
        Prefs.SetInt(key, 1);
        Prefs.Save();
        return true;
    }

    /// <summary>Sorts by its lowest point, like furniture by its foot.</summary>
    public virtual void SetLayerUpdate()
    {
        if (spriteRenderer == null) return;
        var radius = coll?.Radius ?? 0f;
        spriteRenderer.SortingOrder = BaseObject.SortingOrderAt(Transform.Position.Y - radius);
    }

    /// <summary>A small jump in place, as it turns up.</summary>
    public void PlayJump() => Transform.TweenJump(Transform.Position, 1f, 1, 0.25f);

    /// <summary>Tapped: credits the coin once and flies it away.</summary>
    public void OnPickCoin()
    {
        if (picking) return;
        picking = true;
        GameInstance.instance?.OnCoinPicked();
        StartCoroutine(Pickup());
    }

    private IEnumerator Pickup()
    {
        GameInstance.instance?.EmitCoinPicked(coinValue);
        var cam = Camera.Main;
        var target = cam != null ? cam.ScreenToWorldPoint(new Vector3(100, Screen.Height - 100, 0)) with { Z = Transform.Position.Z } : Transform.Position;
        yield return Transform.TweenJump(Transform.Position, 1f, 1, 0.25f).WaitForCompletion();
        yield return Transform.TweenMove(target, 0.4f).SetEase(Ease.OutQuad).WaitForCompletion();
        Destroy(GameObject);
    }
}
