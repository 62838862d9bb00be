/*
 * Selectable.CurrentState tests Disabled first, then Pressed, then Highlighted, else Normal.
 */
namespace Mewvale.Engine;

public enum SelectableState { Normal, Highlighted, Pressed, Disabled }
