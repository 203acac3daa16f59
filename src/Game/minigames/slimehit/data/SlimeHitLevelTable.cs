/// <summary>
/// Bullets and pre-coloured parts of every level, indexed by level − 1. Levels past the end of the table replay
/// the rows from <see cref="WrapStart"/> on, in order. A row needs bullets + coloured parts at most the ring's part
/// count to be winnable; every fifteenth row is a boss level, with more bullets and fewer coloured parts.
/// </summary>
public static class SlimeHitLevelTable
{
    /// <summary>Rows before this index are played once; from it on the table repeats.</summary>
    public const int WrapStart = 105;

    static SlimeHit_ColorsController_LevelGenerator L(int attempts, int hitted) => new() { countAttempts = attempts, countHitted = hitted };

    public static SlimeHit_ColorsController_LevelGenerator[] Levels() =>
    [
        /*   1 */ L(4, 0), L(4, 0), L(4, 0), L(5, 0), L(4, 0), L(4, 0), L(4, 0), L(5, 0), L(4, 0), L(4, 0),
        /*  11 */ L(5, 1), L(5, 2), L(5, 1), L(6, 1), L(8, 1), L(5, 1), L(5, 2), L(6, 1), L(5, 1), L(5, 2),
        /*  21 */ L(6, 2), L(6, 3), L(6, 2), L(7, 1), L(6, 3), L(6, 2), L(6, 3), L(7, 1), L(6, 2), L(8, 1),
        /*  31 */ L(7, 3), L(7, 4), L(7, 3), L(8, 2), L(7, 4), L(7, 3), L(7, 4), L(8, 2), L(7, 3), L(7, 4),
        /*  41 */ L(8, 3), L(8, 4), L(8, 3), L(9, 2), L(9, 1), L(8, 3), L(8, 4), L(9, 2), L(8, 3), L(8, 4),
        /*  51 */ L(8, 3), L(8, 4), L(8, 3), L(9, 2), L(8, 4), L(8, 3), L(8, 4), L(9, 2), L(8, 3), L(9, 2),
        /*  61 */ L(8, 3), L(8, 4), L(8, 3), L(9, 2), L(8, 4), L(8, 3), L(8, 4), L(9, 2), L(8, 3), L(8, 4),
        /*  71 */ L(8, 3), L(8, 4), L(8, 3), L(9, 2), L(9, 2), L(8, 3), L(8, 4), L(9, 2), L(8, 3), L(8, 4),
        /*  81 */ L(8, 3), L(8, 4), L(8, 3), L(9, 2), L(8, 4), L(8, 3), L(8, 4), L(9, 2), L(8, 3), L(9, 2),
        /*  91 */ L(8, 3), L(8, 4), L(8, 3), L(9, 2), L(8, 4), L(8, 3), L(8, 4), L(9, 2), L(8, 3), L(8, 4),
        /* 101 */ L(8, 3), L(8, 4), L(8, 3), L(9, 2), L(9, 3), L(8, 3), L(8, 4), L(9, 2), L(8, 3), L(8, 4),
        /* 111 */ L(8, 3), L(8, 4), L(8, 3), L(9, 2), L(8, 4), L(8, 3), L(8, 4), L(9, 2), L(8, 3), L(9, 3),
    ];
}
