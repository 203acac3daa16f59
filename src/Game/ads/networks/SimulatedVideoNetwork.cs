using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// The video network of this desktop build: full-screen house videos with a countdown, a progress bar and a large
/// Skip button (Esc skips too). Each placement loads after the configured delay, with the configured fill and
/// error rates; one that failed tries again a little later, and one that played loads its next video.
/// </summary>
public sealed class SimulatedVideoNetwork
{
    public static readonly Vector2 SkipPosition = new(0f, -340f), SkipSize = new(420f, 110f);

    enum PlacementState { Loading, Ready, Waiting }

    sealed class Placement
    {
        public PlacementState State;
        public float RetryIn;
    }

    readonly Transform _owner;
    readonly AdNetworkSettings _settings;
    readonly SimulatedLoads _loads;
    readonly HouseAdRotation _rotation = new();
    readonly Dictionary<string, Placement> _placements = new();
    readonly List<Placement> _placementList = new();

    UIModal? _screen;
    HouseAdFace? _face;
    UILabel? _countdown, _skip;
    UIProgressBar? _progress;
    Action<ShowResult>? _onResult;
    string _playing = "";
    string _countdownKey = "";
    float _length, _timeLeft;
    int _shownSeconds = -1;

    public SimulatedVideoNetwork(Transform owner, AdNetworkSettings settings)
    {
        _owner = owner;
        _settings = settings;
        _loads = new SimulatedLoads(settings.Seed + 1);
    }

    public static bool IsSupported() => true;

    public bool IsInitialized { get; private set; }
    /// <summary>The screen a video would cover now, so it can skip one promoting that screen; null when unknown.</summary>
    public Func<string?> ScreenShown { get; set; } = static () => null;
    /// <summary>The house ad of the video playing, or of the last one played.</summary>
    public HouseAdCreative? ShownAd { get; private set; }
    public bool IsPlaying => _onResult != null;
    public float SecondsLeft => IsPlaying ? _timeLeft : 0f;

    public void Initialize(string gameId, bool testMode)
    {
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Debug.LogError("Video network: no game id is set, so no video is ever ready");
            return;
        }
        IsInitialized = true;
        foreach (var name in _settings.VideoPlacements) Load(name);
    }

    public bool IsReady(string placement) => IsInitialized && _placements.TryGetValue(placement, out var p) && p.State == PlacementState.Ready && !IsPlaying;

    /// <summary>Plays a ready placement; the result comes back once it finished, was skipped or failed.</summary>
    public void Show(string placement, Action<ShowResult> onResult, bool rewarded, float seconds)
    {
        if (!IsReady(placement))
        {
            onResult(ShowResult.Failed);
            return;
        }
        _placements[placement].State = PlacementState.Waiting;
        _playing = placement;
        _onResult = onResult;
        _length = _timeLeft = MathF.Max(0.1f, seconds);
        _countdownKey = rewarded ? "Ads_RewardIn" : "Ads_VideoEndsIn";
        _shownSeconds = -1;
        if (_screen == null) Build();
        ShownAd = _rotation.Next(ScreenShown());
        _face!.Show(ShownAd);
        _skip!.Text = GameTexts.Get("Ads_Skip");
        _screen!.Show();
        ShowTimeLeft();
    }

    /// <summary>The Skip button: the video ends without counting as watched.</summary>
    public void Skip() => End(ShowResult.Skipped);

    /// <summary>The video stops unwatched, as when its service goes away while it plays.</summary>
    public void Fail() => End(ShowResult.Failed);

    public void Tick(float realSeconds)
    {
        _loads.Tick(realSeconds);
        for (int i = 0; i < _placementList.Count; i++)
        {
            var p = _placementList[i];
            if (p.State != PlacementState.Waiting || p.RetryIn <= 0f) continue;
            p.RetryIn -= realSeconds;
            if (p.RetryIn <= 0f) Reload(p);
        }
        if (!IsPlaying) return;
        _timeLeft -= realSeconds;
        ShowTimeLeft();
        if (_timeLeft <= 0f) End(ShowResult.Finished);
    }

    void Load(string name)
    {
        if (!_placements.TryGetValue(name, out var p))
        {
            p = new Placement();
            _placements[name] = p;
            _placementList.Add(p);
        }
        Reload(p);
    }

    void Reload(Placement p)
    {
        p.State = PlacementState.Loading;
        p.RetryIn = 0f;
        _loads.Start(_settings.Video, null, () => true, error =>
        {
            if (error == null)
            {
                p.State = PlacementState.Ready;
                return;
            }
            p.State = PlacementState.Waiting;
            p.RetryIn = MathF.Max(0.1f, _settings.VideoRetrySeconds);
        });
    }

    void End(ShowResult result)
    {
        if (_onResult == null) return;
        var report = _onResult;
        _onResult = null;
        if (_screen != null) _screen.GameObject.SetActive(false);
        if (_placements.TryGetValue(_playing, out var played)) Reload(played);
        report(result);
    }

    void ShowTimeLeft()
    {
        if (_progress != null) _progress.Value = 1f - Math.Clamp(_timeLeft / _length, 0f, 1f);
        int seconds = (int)MathF.Ceiling(MathF.Max(0f, _timeLeft));
        if (seconds == _shownSeconds || _countdown == null) return;
        _shownSeconds = seconds;
        _countdown.Text = string.Format(CultureInfo.InvariantCulture, GameTexts.Get(_countdownKey), seconds);
    }

    void Build()
    {
        var layer = HouseAdLayers.Layer(_owner, "VideoAd", HouseAdLayers.FullScreenOrder);
        // Closing the screen any other way than by its end (Esc) is a skip.
        _screen = HouseAdLayers.FullScreen(layer, "Video", Skip);
        _face = new HouseAdFace(_screen.Transform, HouseAdFaceLayout.FullScreen);
        _progress = ProgressBar(_face.Card, "Progress", 0f, -170f, 480f, 26f, UiPalette.Lemon, 0f);
        _countdown = Label(_face.Card, "Countdown", new Vector2(0f, -225f), "", 34f, UiStyles.OnColour);
        var skip = Button(_face.Card, "Skip", SkipPosition, SkipSize, "", UiStyles.PinkButton, Skip, fontSize: 42f);
        _skip = skip.GetComponentInChildren<UILabel>(true);
    }
}
