/*
 * Chooses, per axis, which layout size ContentSizeFitter applies; Unconstrained leaves it
 * untouched.
 */
namespace Mewvale.Engine;

public enum FitMode { Unconstrained, MinSize, PreferredSize }
