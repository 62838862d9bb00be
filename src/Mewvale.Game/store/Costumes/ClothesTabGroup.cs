using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The costume kinds' tabs: the selected one has the highlight behind it and only its kind's cards show.</summary>
public class ClothesTabGroup : Component
{
    public const float MOVE_TIME = 0.2f;

    public List<ClothesTabButton> buttonList = new();
    public ClothesTabButton? selectedButton;
    public RectTransform? selectedIndicator;
    public Transform? clothesContent;
    public List<CostumeItemCard> costumeLists = new();

    public void Subscribe(ClothesTabButton button, int order)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Order = order;
        buttonList.Add(button);
        if (CheckFirstTab(button)) OnSelectedTab(button);
    }

    public bool CheckFirstTab(ClothesTabButton button) => buttonList.Count > 0 && buttonList[0] == button;

    public void OnSelectedTab(ClothesTabButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        selectedButton = button;
        if (selectedIndicator != null)
        {
            var indicator = selectedIndicator;
            indicator.KillTweens();
            indicator.SetParent(button.Transform);
            indicator.Transform.SetAsFirstSibling();
            // centred on the tab: the highlight's x relative to the tab's own centre
            Tween.To(indicator, () => indicator.AnchoredPositionX, x => indicator.AnchoredPositionX = x, 0f, MOVE_TIME)
                .SetEase(Ease.InOutQuad);
        }
        SortClothes(button);
    }

    /// <summary>Shows exactly the cards of the tab's kind; other children stay as they are.</summary>
    public void SortClothes(ClothesTabButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (clothesContent == null) return;
        foreach (var child in clothesContent.Children)
            if (child.GameObject.GetComponent<CostumeItemCard>() is { } card)
                child.GameObject.SetActive(card.costumeType == button.costumeType);
    }
}
