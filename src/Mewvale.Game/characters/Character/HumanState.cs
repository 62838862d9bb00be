namespace Mewvale.Game;

/// <summary>The behaviour of a human character. Placeholder: humans behave as cats until their own steps come.</summary>
public class HumanState : CatState
{
}
