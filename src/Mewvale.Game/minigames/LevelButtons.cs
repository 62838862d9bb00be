using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Minigames;

/// <summary>
/// A menu's level buttons: the children of its level transform are the levels 0, 1, 2 ... in child order.
/// Those up to the unlocked level open (the unlocked one shows the current-level picture), the rest lock,
/// and each pops in a tenth of a second after the one before.
/// </summary>
internal static class LevelButtons
{
    public const float POP_TIME = 0.5f;
    public const float POP_STAGGER = 0.1f;

    /// <param name="buttonOf">the button of a level's child</param>
    /// <param name="paint">shows a picture on a level's child</param>
    public static void Layout(Transform? levels, int unlockedLevels, Sprite? enabled, Sprite? disabled, Sprite? current,
        Func<Transform, Button?> buttonOf, Action<Transform, Sprite?> paint, Action<int> press)
    {
        if (levels == null) return;
        for (var i = 0; i < levels.ChildCount; i++)
        {
            var child = levels.GetChild(i);
            var open = i <= unlockedLevels;
            paint(child, i == unlockedLevels ? current : open ? enabled : disabled);
            if (buttonOf(child) is { } button)
            {
                button.Interactable = open;
                // The level travels as text, as the buttons' bindings carry it.
                var text = i.ToString(CultureInfo.InvariantCulture);
                button.OnClick.AddListener(() => press(int.Parse(text, CultureInfo.InvariantCulture)));
            }
            PopIn(child, i);
        }
    }

    public static void PopIn(Transform child, int index)
    {
        child.LocalScale = Vector3.Zero;
        child.TweenScale(Vector3.One, POP_TIME).SetEase(Ease.OutBack).SetDelay(POP_STAGGER * index);
    }

    /// <summary>The image on the child itself.</summary>
    public static void PaintSelf(Transform child, Sprite? sprite)
    {
        if (child.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }
}
