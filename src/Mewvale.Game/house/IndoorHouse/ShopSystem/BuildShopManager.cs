using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The build panel's manager: the panel's elements pop in when the panel has slid in and pop out before it
/// slides away. Which cards show comes with the store.
/// </summary>
public class BuildShopManager : Component
{
    public bool debugShowAllItem;
    public List<GameObject> allItems = new();
    public List<GameObject> UIList = new();
    public Transform[] categoryTransform = [];

    protected override void Start() => DeactivateUI();

    /// <summary>Every element shows and grows to full size.</summary>
    public void ActivateUI()
    {
        foreach (var element in UIList)
        {
            if (!element.IsAlive()) continue;
            element.SetActive(true);
            element.Transform.KillTweens();
            element.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Every element shrinks away and is switched off once gone.</summary>
    public void DeactivateUI()
    {
        foreach (var element in UIList)
        {
            if (!element.IsAlive()) continue;
            var go = element;
            go.Transform.KillTweens();
            go.Transform.TweenScale(0f, 0.1f).SetEase(Ease.InBack).OnComplete(() =>
            {
                if (go.IsAlive()) go.SetActive(false);
            });
        }
    }
}
