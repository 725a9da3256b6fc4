namespace Nubbinwick.Engine;

/// <summary>
/// The store the running game uses, reachable from any component. Until the host calls
/// <see cref="Use"/> it is an in-memory store, so code that runs early (or in a test) never meets a null.
/// </summary>
public static class Settings
{
    private static volatile SettingsStore store = SettingsStore.InMemory();

    public static SettingsStore Store => store;

    /// <summary>Makes <paramref name="next"/> the game's store. The previous one is not disposed: its owner decides.</summary>
    public static void Use(SettingsStore next)
    {
        ArgumentNullException.ThrowIfNull(next);
        store = next;
    }

    public static int GetInt(string key, int fallback = 0) => store.GetInt(key, fallback);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static float GetFloat(string key, float fallback = 0f) => store.GetFloat(key, fallback);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static string GetString(string key, string fallback = "") => store.GetString(key, fallback);

    public static void SetString(string key, string value) => store.SetString(key, value);

    /// <summary>Sets the text and says whether it reached the store's file.</summary>
    public static bool TrySetString(string key, string value) => store.TrySetString(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>
    /// Holds the writes until the scope ends and writes them in one store transaction: an exchange (what is paid
    /// and what is bought) is all written or none of it.
    /// </summary>
    public static SettingsStore.Transaction Transaction() => store.BeginTransaction();
}
