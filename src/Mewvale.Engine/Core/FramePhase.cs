namespace Mewvale.Engine;

/// <summary>The points of the frame where modules run; <see cref="FramePhases"/> gives their order.</summary>
public enum FramePhase
{
    Input,
    PhysicsStep,
    Events,
    Animate,
    BeforeDraw,
    Gui,
    EndFrame,
}
