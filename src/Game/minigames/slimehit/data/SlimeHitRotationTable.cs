/// <summary>
/// How the ring turns: programs of segments (seconds, degrees per second; negative turns the other way), one
/// program per level in turn. The game slows them for the first levels and speeds them up every fifteen levels.
/// A program that swings back and forth still gains ground every round, so every part comes past the gun.
/// </summary>
public static class SlimeHitRotationTable
{
    static SlimeHit_RotateController_RotSet R(float time, float speed) => new() { time = time, speed = speed };

    static SlimeHit_RotateController.Presets P(params SlimeHit_RotateController_RotSet[] program) => new() { program = [.. program] };

    public static SlimeHit_RotateController.Presets[] Programs() =>
    [
        P(R(4f, 70f), R(2f, 110f)),
        P(R(3f, -80f), R(1.5f, -150f), R(2.5f, 60f)),
        P(R(2.5f, 100f), R(1f, 0f), R(2f, -70f), R(1f, 0f)),
        P(R(5f, 120f)),
        P(R(1.5f, 70f), R(1.5f, 190f), R(2f, -90f)),
        P(R(3f, -110f), R(2f, -30f), R(1.5f, 170f)),
        P(R(2.5f, 170f), R(1.5f, -140f)),
        P(R(3.5f, 50f), R(1f, 220f), R(2f, 40f), R(1.5f, -120f)),
    ];
}
