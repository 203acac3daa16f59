using SlimeEngine;

/// <summary>How the catalogue steps aside for a mini-game opened over it, and comes back when the game closes.</summary>
public sealed partial class BroSelect
{
    MiniGames.Game? _coveredBy;
    bool _pausedMusic;
    SceneDirector? _watched;

    /// <summary>The toast the catalogue copies for its notices, and where the copies go.</summary>
    public GameObject? toastTemplate;
    public Transform? toastContainer;

    /// <summary>The game open over the catalogue, if any.</summary>
    public MiniGames.Game? CoveredBy => _coveredBy;

    /// <summary>Closes the pages (and the music where the game has its own); the balances stay, where the game wants them, so coins can be seen arriving.</summary>
    public void Cover(MiniGames.Game game)
    {
        if (_coveredBy != null) return;
        _coveredBy = game;
        CloseSelects();
        selectContainer?.SetActive(false);
        if (coinBalance != null) BalanceBar.Dock(coinBalance, game.BalanceOffsetY, game.BalanceScale);
        _pausedMusic = game.PausesMusic && ambientAudioSource != null && ambientAudioSource.IsPlaying;
        if (_pausedMusic) ambientAudioSource!.Pause();
    }

    /// <summary>Back to the Games page, balance bar and music as they were.</summary>
    public void Uncover()
    {
        if (_coveredBy == null) return;
        _coveredBy = null;
        if (coinBalance != null) BalanceBar.Dock(coinBalance, BalanceBar.TopOffsetY, 1f);
        if (_pausedMusic) ambientAudioSource?.UnPause();
        _pausedMusic = false;
        OpenSelectContainer();
    }

    // A game covers the catalogue as its scene is built and uncovers it as it unloads, both in the scene step at
    // the frame's end: no frame shows the game and the page together.
    void WatchGames()
    {
        _watched = Host.Scenes;
        _watched.SceneLoaded += CoverForGame;
        _watched.SceneUnloaded += UncoverAfterGame;
        _watched.SceneFailed += NoteGameFailed;
    }

    void StopWatchingGames()
    {
        if (_watched == null) return;
        _watched.SceneLoaded -= CoverForGame;
        _watched.SceneUnloaded -= UncoverAfterGame;
        _watched.SceneFailed -= NoteGameFailed;
        _watched = null;
    }

    void CoverForGame(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Additive && MiniGames.Find(scene.Name) is { } game) Cover(game);
    }

    void UncoverAfterGame(Scene scene)
    {
        if (_coveredBy != null && _coveredBy.Scene == scene.Name && !IsDestroyed) Uncover();
    }

    /// <summary>A game whose scene could not be built has been closed again; the player stays on the Games page and is told.</summary>
    void NoteGameFailed(string scene)
    {
        if (MiniGames.Find(scene) != null && !IsDestroyed) PaintToasts.Show(toastTemplate, toastContainer, GameTexts.Get("Catalogue_GameFailed"));
    }
}
