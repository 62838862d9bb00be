using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A marker of the editor's tool object; it has no behaviour in play.</summary>
public class EditFunctionTest : Component
{
}
