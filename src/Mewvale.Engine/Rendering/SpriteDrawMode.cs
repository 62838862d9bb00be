/*
 * Selects whether a sprite's rectangle takes its WorldSize or the renderer's Size.
 */
namespace Mewvale.Engine;

public enum SpriteDrawMode { Simple, Tiled }
