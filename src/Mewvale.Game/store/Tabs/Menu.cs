namespace Mewvale.Game;

/// <summary>The menu a tab bar belongs to; the store's bar behaves a little differently from the others.</summary>
public enum Menu
{
    All = 0,
    Store = 1,
    Customization = 2,
    House = 3,
}
