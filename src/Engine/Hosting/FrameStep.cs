namespace SlimeEngine;

/// <summary>The steps of one frame, in the order <see cref="GameHost.Tick"/> runs them; the fixed-step ones repeat per fixed step.</summary>
public enum FrameStep
{
    Input,
    Time,
    FixedUpdates,
    Physics3D,
    Physics2D,
    Contacts,
    Starts,
    UiEvents,
    Updates,
    Routines,
    LateUpdates,
    Cloth,
    Audio,
    Draw,
    EndOfFrameRoutines,
    Destroys,
    SceneLoads,
    PreferenceFlush,
}
