/*
 * Picks which side of a rectangle SetSizeWithCurrentAnchors resizes.
 */
namespace Mewvale.Engine;

public enum RectAxis { Horizontal, Vertical }
