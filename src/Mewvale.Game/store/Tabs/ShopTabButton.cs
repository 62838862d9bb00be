using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// One tab of a tab bar. It takes its place in the bar from its sibling index and selects through its
/// <see cref="Button"/>; while the tutorial runs only the tabs the room tutorial points at react.
/// </summary>
public class ShopTabButton : Component, IPointerEnterHandler, IPointerExitHandler
{
    public ShopTabGroup? tabGroup;
    /// <summary>The bar's moving highlight.</summary>
    public Image? background;

    public int Order { get; set; }

    protected override void Start()
    {
        Order = Transform.GetSiblingIndex();
        GetComponent<Button>()?.OnClick.AddListener(OnClicked);
        tabGroup?.Subscribe(this, Order);
    }

    protected override void OnEnable()
    {
        if (GameInstance.instance is not { isTutorial: true }) return;
        var tutorial = FindObjectOfType<RoomTutorial>();
        if (tutorial != null) Enabled = tutorial.targetedObjects.Contains(GameObject);
    }

    private void OnClicked()
    {
        if (Enabled) tabGroup?.OnSelectedTab(this);
    }

    public void OnPointerEnter(PointerEventData eventData) => tabGroup?.OnEnterTab(this);

    public void OnPointerExit(PointerEventData eventData) => tabGroup?.OnExitTab(this);
}
