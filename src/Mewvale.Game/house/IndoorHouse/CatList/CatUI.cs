using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The portrait of a cat in the house's cat list; <see cref="notReady"/> once its cat is in the room.</summary>
public class CatUI : Component
{
    public Cat? main_cat;
    public bool inShop;
    public bool notReady;
}
