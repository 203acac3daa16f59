/// <summary>
/// The loads a simulated network has in flight. Each outcome is drawn when the load is asked for and delivered on
/// the game thread, from the ad service's update, once its delay of real time has passed (at once without a delay),
/// so the handlers may touch the interface. A load whose ad went away before its answer is dropped.
/// </summary>
sealed class SimulatedLoads
{
    sealed class Pending
    {
        public float TimeLeft;
        public string? Error;
        public required Action<string?> Deliver;
        public required Func<bool> StillWanted;
    }

    readonly List<Pending> _pending = new();
    readonly System.Random _rng;

    public SimulatedLoads(int seed) => _rng = new System.Random(seed);

    public int InFlight => _pending.Count;

    /// <summary>Starts a load; <paramref name="refusal"/> fails it whatever the draw (a request the network cannot serve).</summary>
    public void Start(AdFormatSettings format, string? refusal, Func<bool> stillWanted, Action<string?> deliver)
    {
        string? error = refusal;
        if (error == null)
        {
            if (_rng.NextDouble() < format.ErrorRate) error = AdFormatSettings.NetworkError;
            else if (_rng.NextDouble() >= format.FillRate) error = AdFormatSettings.NoFill;
        }
        // A network with no delay answers at once, so a video that just ended can be watched again straight away.
        if (format.LoadSeconds <= 0f) deliver(error);
        else _pending.Add(new Pending { TimeLeft = format.LoadSeconds, Error = error, Deliver = deliver, StillWanted = stillWanted });
    }

    public void Tick(float realSeconds)
    {
        for (int i = 0; i < _pending.Count; i++) _pending[i].TimeLeft -= realSeconds;
        for (int i = 0; i < _pending.Count;)
        {
            var p = _pending[i];
            if (p.TimeLeft > 0f) { i++; continue; }
            _pending.RemoveAt(i);
            if (p.StillWanted()) p.Deliver(p.Error);
        }
    }
}
