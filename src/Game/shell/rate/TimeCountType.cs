/// <summary>
/// What the rate reminder waits for: play time counted across sessions, or days since the first start
/// (<see cref="Both"/>). <see cref="Offline"/> never shows the reminder.
/// </summary>
public enum TimeCountType
{
    InGame = 0,
    Offline = 1,
    Both = 2,
}
