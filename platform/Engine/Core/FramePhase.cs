namespace Brinehold.Engine;

/// <summary>The points of the frame where subsystems outside the core plug in.</summary>
public enum FramePhase
{
    Input,
    Layout,
    Animation,
    Draw,
    EndOfFrame,
}
