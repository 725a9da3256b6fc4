namespace Nubbinwick.Platform;

/// <summary>
/// Options of the video network (network 4) with the user metadata attached to them. Our stand-in keeps them in
/// memory only: they are not the player's data, so they are never sent anywhere nor written to the log.
/// </summary>
public sealed class VideoAdOptions
{
    private readonly Dictionary<string, object> options = [];
    private readonly Dictionary<string, object> metadata = [];

    public void SetOption(string key, object value) => options[key] = value;

    public void SetMetadata(string key, object value) => metadata[key] = value;

    public object? Option(string key) => options.GetValueOrDefault(key);

    public object? Metadata(string key) => metadata.GetValueOrDefault(key);

    public override string ToString() => $"{options.Count} options, {metadata.Count} metadata entries";
}
