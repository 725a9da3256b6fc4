/*
 * Turns sound names into clips and remembers them by exact name. Get answers from the dictionary
 * and calls Load only on a name's first request; Load checks the name, looks for the WAV below the
 * root and takes its length from WavHeader. A refused name, missing file or rejected header gives
 * a clip with a null path and zero length, cached like a good one, so its message is logged once
 * and a file added later is not noticed.
 */
namespace Nubbinwick.Engine.Audio;

/// <summary>Clips by name from a sounds folder, each file read once; a missing or broken file is logged once.</summary>
public sealed class AudioLibrary
{
    private readonly string root;
    private readonly Action<string> log;
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public AudioLibrary(string soundsFolder, Action<string> log)
    {
        root = System.IO.Path.GetFullPath(soundsFolder);
        this.log = log;
    }

    public string Folder => root;

    public AudioClip Get(string name)
    {
        if (clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        clip = Load(name);
        clips[name] = clip;
        return clip;
    }

    private AudioClip Load(string name)
    {
        // Forward slashes may lead into subfolders, as in "ui/click", but an empty, "." or ".."
        // segment is refused, so "../x" cannot step out of the root.
        if (string.IsNullOrWhiteSpace(name) || System.IO.Path.IsPathRooted(name) || name.Contains('\\') ||
            name.Split('/').Any(static p => p is "" or "." or ".."))
        {
            log($"sound \"{name}\": not a valid sound name");
            return new AudioClip(name, null, 0f);
        }

        var path = System.IO.Path.Combine(root, name + ".wav");
        try
        {
            if (!File.Exists(path))
            {
                log($"sound \"{name}\": no file {path}");
                return new AudioClip(name, null, 0f);
            }

            var header = WavHeader.Read(File.ReadAllBytes(path));
            if (header is null)
            {
                log($"sound \"{name}\": {path} is not a 8- or 16-bit PCM WAV file");
                return new AudioClip(name, null, 0f);
            }

            return new AudioClip(name, path, header.Value.Seconds);
        }
        catch (IOException e)
        {
            log($"sound \"{name}\": {path}: {e.Message}");
            return new AudioClip(name, null, 0f);
        }
    }
}
