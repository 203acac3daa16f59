using SlimeEngine;

/// <summary>The play screen's controller as the catalogue drives it.</summary>
public sealed class BroGameLink(BroGame game) : ICataloguePlayScreen
{
    public BroGame Game => game;
    public int mode { get => game.mode; set => game.mode = value; }
    public GameObject? btnChangeColor => game.btnChangeColor;
    public float mode4FOV => game.mode4FOV;
    public void Open() => game.Open();

    /// <summary>Back on the catalogue the world stands still again, as it did before the screen opened.</summary>
    public void Close()
    {
        game.SaveBoosts();
        game.isStarted = false;
        game.ShowStars(false);
        game.EndTouch();
        Input.LiftPinnedFingers();
        Time.TimeScale = 0f;
    }
}
