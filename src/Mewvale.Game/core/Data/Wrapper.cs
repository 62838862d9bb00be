namespace Mewvale.Game;

/// <summary>A saved list: the file holds one object whose only key is "Items".</summary>
public class Wrapper<T>
{
    public T[] Items = [];
}
