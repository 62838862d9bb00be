namespace Mewvale.Engine;

/// <summary>The wall clock the game reads; tests replace it.</summary>
public interface IClock
{
    DateTime Now { get; }
}
