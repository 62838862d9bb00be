/*
 * Names the GUI passes; an event turned to Used matches no TextField case.
 */
namespace Mewvale.Engine;

public enum GuiEventType { Repaint, KeyDown, KeyUp, MouseDown, Used }
