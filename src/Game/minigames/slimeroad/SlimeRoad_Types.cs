/// <summary>What kind of section the generator is building.</summary>
public enum SlimeRoad_RoadGenerator_Type
{
    BasicParts = 0,
    FlyParts = 1,
}

/// <summary>The role of one segment of the track.</summary>
public enum SlimeRoad_Part_Type
{
    Basic = 0,
    Fly = 1,
    /// <summary>First segment of a road after a flight: the ball comes down onto it.</summary>
    StartJump = 2,
    /// <summary>Jumper at the end of a road that launches a flight.</summary>
    JumpToFly = 3,
    /// <summary>Jumper at the end of the last road: the final jump into the target.</summary>
    JumpToTarget = 4,
    /// <summary>Last segment of a flight.</summary>
    EndFly = 5,
}

public enum SlimeRoad_Ring_Type
{
    /// <summary>Pays coins.</summary>
    Slime = 0,
    /// <summary>Pays a crystal.</summary>
    Crystal = 1,
}

public enum SlimeRoad_Controller_State
{
    S0_None = 0,
    S1_Jumping = 1,
    S2_StartFly = 2,
    S3_Fly = 3,
    S4_EndFly = 4,
    S5_JumpInTarget = 5,
    S6_End = 6,
}

public enum SlimeRoad_SelectItem_Type
{
    Ball = 0,
    Road = 1,
}

public enum SlimeRoad_SelectItem_LockType
{
    None = 0,
    LevelReached = 1,
}
