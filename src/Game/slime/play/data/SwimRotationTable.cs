using System.Numerics;

/// <summary>How each kind of copy turns. Steady spins are degrees per second about the copy's vertical; tumbles
/// add a random step of SpeedRotate degrees a frame that changes every TimeChangeRotate seconds.</summary>
public static class SwimRotationTable
{
    static SwimRotation Tumble(float speed, float every) => new(true, Vector3.Zero, speed, every, false);
    static SwimRotation Spin(float degreesPerSecond) => new(true, new Vector3(0f, degreesPerSecond, 0f), 0f, 1f, true);

    /// <summary>A picture add-in keeps facing the viewer, as it was laid in: a tumbling picture soon shows edge-on, a sliver.</summary>
    public static readonly SwimRotation Flat = Tumble(0f, 2.5f);
    public static readonly SwimRotation Coin = Spin(140f);
    public static readonly SwimRotation Crystal = Spin(90f);

    /// <summary>By 3D add-in name; names not listed tumble gently.</summary>
    public static readonly Dictionary<string, SwimRotation> Objects = new(StringComparer.Ordinal)
    {
        ["Ball_Pink"] = Tumble(0.8f, 2f),
        ["Ball_Blue"] = Tumble(0.8f, 2f),
        ["Cube_Mint"] = Tumble(0.6f, 2.5f),
        ["Cube_Lilac"] = Tumble(0.6f, 2.5f),
        ["Star_Gold"] = Spin(60f),
        ["Star_Pink"] = Spin(60f),
        ["Heart_Red"] = Spin(45f),
        ["Heart_Pink"] = Spin(45f),
        ["Strawberry"] = Tumble(0.4f, 3f),
        ["Cherry"] = Tumble(0.4f, 3f),
        ["Lemon"] = Tumble(0.4f, 3f),
        ["Blueberry"] = Tumble(0.5f, 3f),
    };

    public static readonly SwimRotation Default = Tumble(0.5f, 2.5f);

    public static SwimRotation ForObject(string name) => Objects.TryGetValue(name, out var r) ? r : Default;
}
