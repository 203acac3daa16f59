using System.Text.Json;
using System.Text.Json.Nodes;
using SlimeEngine;

/// <summary>
/// Reads the ad settings so that one bad value costs only itself: an entry of the wrong type, an unknown name or a
/// null falls back to its default with a line naming it, and the rest of the file still holds. Numbers are kept in
/// their sensible ranges and lists bounded, so no setting can stop the service (or the videos slimes open with).
/// </summary>
static class AdSettingsReader
{
    /// <summary>More entries than any list of scenes or placements needs.</summary>
    const int MaxListEntries = 64;

    public static AdSettings? Read(string json)
    {
        try
        {
            if (JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) is not JsonObject root)
            {
                Debug.LogError("AdService: the ad settings are not an object of settings; ads keep their defaults");
                return null;
            }
            DropUnreadable(root, root, "");
            return Bounded(JsonSerializer.Deserialize(root, AdSettingsJson.Default.AdSettings) ?? new AdSettings());
        }
        // A name written twice, or one that is not whole text (half a surrogate pair), shows only once the entries are
        // walked: the file as a whole is beyond reading then.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError("AdService: the ad settings cannot be read (" + e.Message + "); ads keep their defaults");
            return null;
        }
    }

    /// <summary>
    /// Tries each entry of <paramref name="node"/> alone against the settings' shape (within its parents); an entry
    /// that cannot be read is read entry by entry when it is an object, and dropped otherwise.
    /// </summary>
    static void DropUnreadable(JsonObject root, JsonObject node, string path)
    {
        foreach (var (name, value) in node.ToArray())
        {
            string where = path.Length == 0 ? name : path + "." + name;
            if (value == null)
            {
                node.Remove(name);
                Debug.LogWarning($"AdService: the setting '{where}' is null; it keeps its default");
                continue;
            }
            if (Readable(root, node, name)) continue;
            if (value is JsonObject inner)
            {
                DropUnreadable(root, inner, where);
                if (Readable(root, node, name)) continue;
            }
            node.Remove(name);
            Debug.LogWarning($"AdService: the setting '{where}' cannot be read ({Describe(value)}); it keeps its default");
        }
    }

    /// <summary>Whether the settings read with this one entry and its parents alone.</summary>
    static bool Readable(JsonObject root, JsonObject node, string name)
    {
        var alone = Alone(root, node, name);
        try
        {
            JsonSerializer.Deserialize(alone, AdSettingsJson.Default.AdSettings);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
        {
            return false;
        }
    }

    /// <summary>A copy of the root holding nothing but the path down to this one entry.</summary>
    static JsonObject Alone(JsonObject root, JsonObject node, string name)
    {
        JsonNode single = new JsonObject { [name] = node[name]?.DeepClone() };
        for (JsonNode? child = node; child != null && !ReferenceEquals(child, root); child = child.Parent)
            single = new JsonObject { [child.GetPropertyName()] = single };
        return (JsonObject)single;
    }

    static string Describe(JsonNode value)
    {
        var text = value.ToJsonString();
        return text.Length > 60 ? text[..60] + "…" : text;
    }

    /// <summary>Nulls become defaults, lists are bounded and numbers kept within what the service can use.</summary>
    static AdSettings Bounded(AdSettings s)
    {
        var defaults = new AdSettings();
        var networks = s.Networks ?? new AdNetworkSettings();
        return s with
        {
            ScenesToShowIntBanner = List(s.ScenesToShowIntBanner),
            ScenesToShowNormalBanner = List(s.ScenesToShowNormalBanner),
            TimeBetweenIntBanner = Range(s.TimeBetweenIntBanner, 0f, 3600f, defaults.TimeBetweenIntBanner),
            BannersCheckTime = Range(s.BannersCheckTime, 1f, 3600f, defaults.BannersCheckTime),
            Networks = networks with
            {
                Banner = Format(networks.Banner),
                Interstitial = Format(networks.Interstitial),
                Video = Format(networks.Video),
                VideoPlacements = networks.VideoPlacements is { Length: > 0 } ? List(networks.VideoPlacements) : new AdNetworkSettings().VideoPlacements,
                VideoRetrySeconds = Range(networks.VideoRetrySeconds, 0.1f, 600f, new AdNetworkSettings().VideoRetrySeconds),
                HouseAdPage = networks.HouseAdPage ?? "",
            },
            CrossPromotion = s.CrossPromotion ?? new CVAC.CrossPromoSettings(),
        };
    }

    static AdFormatSettings Format(AdFormatSettings? f) => f == null ? new AdFormatSettings() : f with
    {
        LoadSeconds = Range(f.LoadSeconds, 0f, 60f, 0f),
        FillRate = Range(f.FillRate, 0f, 1f, 1f),
        ErrorRate = Range(f.ErrorRate, 0f, 1f, 0f),
    };

    static string[] List(string[]? list) =>
        list == null ? [] : list.Where(s => !string.IsNullOrEmpty(s)).Take(MaxListEntries).ToArray();

    static float Range(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
