/*
 * Links a costume tab to its parent ClothesTabGroup at start: clicks select it there, and the
 * first tab to subscribe is selected at once.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>One costume kind's tab above the costume cards.</summary>
public class ClothesTabButton : Component
{
    public ClothesTabGroup? tabGroup;
    public CostumeType costumeType;

    public int Order { get; set; }

    protected override void Start()
    {
        tabGroup = GetComponentInParent<ClothesTabGroup>();
        GetComponent<Button>()?.OnClick.AddListener(() => tabGroup?.OnSelectedTab(this));
        tabGroup?.Subscribe(this, Order);
    }
}
