/*
 * Tells a backend which fields of a DrawCommand to read.
 */
namespace Mewvale.Engine;

public enum DrawKind { Sprite, Text, Line, Rect, PushClip, PopClip, Triangle }
