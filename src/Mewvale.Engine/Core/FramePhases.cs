namespace Mewvale.Engine;

/// <summary>
/// The frame, phase by phase, and which of the engine's modules runs in each, in the order they run. This
/// table is the order: nothing sorts it. Modules that the layers above add (<see cref="Runtime.AddModule"/>)
/// run in every phase too, those placed before the engine ahead of the modules listed here and the others
/// after them, each group in the order it was added.
/// </summary>
public static class FramePhases
{
    /// <summary>The engine's modules of one world, made in this order.</summary>
    internal static EngineModule[] CreateEngineModules() =>
    [
        new InputModule(), new AudioModule(), new PhysicsModule(), new UiModule(),
        new TweenModule(), new AnimationModule(), new GuiModule(), new ScreenCaptureModule(),
    ];

    /// <summary>The phases that call modules, in frame order, with the engine's modules of each.</summary>
    internal static readonly (FramePhase Phase, Type[] Modules)[] Table =
    [
        // Input: the device state is read for the whole frame; sounds that ended are let go.
        (FramePhase.Input, [typeof(InputModule), typeof(AudioModule)]),
        //   then the start hooks of components new since the last frame, then per fixed step (0.02 s, as many
        //   as the frame needs): the fixed hooks, then
        // PhysicsStep: the simulation steps and sends its contacts and triggers; then the fixed-step waits.
        (FramePhase.PhysicsStep, [typeof(PhysicsModule)]),
        // Events: pointer events on colliders, then UI pointer events.
        (FramePhase.Events, [typeof(PhysicsModule), typeof(UiModule)]),
        //   then the frame hooks and the timed steps, then
        // Animate: tweens, then animators.
        (FramePhase.Animate, [typeof(TweenModule), typeof(AnimationModule)]),
        //   then the late frame hooks, then
        // BeforeDraw: canvases lay themselves out; then the renderer draws and the end-of-frame waits resume.
        (FramePhase.BeforeDraw, [typeof(UiModule)]),
        // Gui: the immediate-mode GUI draws over everything.
        (FramePhase.Gui, [typeof(GuiModule)]),
        //   then delayed and end-of-frame destroys and scene switches, then
        // EndFrame: screen captures asked for this frame are taken.
        (FramePhase.EndFrame, [typeof(ScreenCaptureModule)]),
    ];
}
