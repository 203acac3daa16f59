using System.Diagnostics;
using CVAC;
using SlimeEngine;

namespace Game.Tests.Fuzz;

/// <summary>
/// The game's web requests against servers that answer badly: each ends within its time limit with a reason and
/// the game's fallback, whatever the server does.
/// </summary>
public sealed class WebRequestTests
{
    public static TheoryData<HostileServer.Way> Ways => new(Enum.GetValues<HostileServer.Way>());

    [Theory, MemberData(nameof(Ways))]
    public async Task A_promotion_clip_from_a_bad_server_ends_within_its_limit_without_frames(HostileServer.Way way)
    {
        using var server = new HostileServer(way);
        var limit = TimeSpan.FromSeconds(1);
        var clock = Stopwatch.StartNew();

        var (frames, error) = await ClipDownload.Fetch(server.Url, limit: limit).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Null(frames);
        Assert.False(string.IsNullOrEmpty(error));
        Assert.True(clock.Elapsed < limit + TimeSpan.FromSeconds(2), $"{way}: took {clock.Elapsed.TotalSeconds:0.0} s ({error})");
    }

    /// <summary>The game's own network transport, with every request sent to the hostile server instead.</summary>
    sealed class ToServer(string url) : DelegatingHandler(Pet.InternetTime.Network())
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            request.RequestUri = new Uri(url);
            return base.SendAsync(request, cancel);
        }
    }

    sealed class Asker : Component;

    [Theory, MemberData(nameof(Ways))]
    public void The_time_from_a_bad_server_comes_within_the_request_limit_as_no_time_or_a_believable_one(HostileServer.Way way)
    {
        using var server = new HostileServer(way);
        var h = new HeadlessHost();
        h.Host.MakeCurrent();
        Pet.InternetTime.Transport = new ToServer(server.Url);
        var asker = new GameObject("Asker").AddComponent<Asker>();
        bool answered = false;
        DateTime? time = null;

        Pet.InternetTime.GetInternetTimeSafe(asker, t => (answered, time) = (true, t));
        float limit = (float)BonusTable.TimeRequestSeconds + 0.5f;
        while (!answered && h.Host.Clock.UnscaledTime < limit)
        {
            h.Step();
            Thread.Sleep(2);
        }

        Assert.True(answered, $"{way}: no answer by {limit} s of the game's clock");
        if (time is DateTime t) Assert.InRange(t.ToUniversalTime().Year, 2000, 2500);
        // The clock is in the headers: a good one counts whatever the body does; an error, a redirect or no whole header none.
        if (way is HostileServer.Way.ServerError or HostileServer.Way.RedirectLoop or HostileServer.Way.HeadersTrickle
            or HostileServer.Way.Garbled or HostileServer.Way.HangsUp or HostileServer.Way.Silent) Assert.Null(time);
        h.Host.Shutdown();
    }
}
