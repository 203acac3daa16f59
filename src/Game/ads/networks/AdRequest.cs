/// <summary>What an ad load asks the network for: the test devices it may serve test ads to, and extra keys.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> TestDevices { get; }
    public IReadOnlyDictionary<string, string> Extras { get; }

    AdRequest(List<string> testDevices, Dictionary<string, string> extras)
    {
        TestDevices = testDevices;
        Extras = extras;
    }

    public sealed class Builder
    {
        readonly List<string> _testDevices = new();
        readonly Dictionary<string, string> _extras = new();

        public Builder AddTestDevice(string deviceId)
        {
            _testDevices.Add(deviceId);
            return this;
        }

        public Builder AddExtra(string key, string value)
        {
            _extras[key] = value;
            return this;
        }

        public AdRequest Build() => new(new List<string>(_testDevices), new Dictionary<string, string>(_extras));
    }
}
