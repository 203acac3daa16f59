/// <summary>Where the maker stands: not started, one of the three choices (each followed by kneading), or done.</summary>
public enum StageMaking
{
    S0_DontStart = 0,
    S1_ChangeTexture = 1,
    S2_ChangeColor = 2,
    S3_AddObjects = 3,
    S4_Finished = 4,
}
