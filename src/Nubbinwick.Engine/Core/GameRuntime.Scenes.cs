namespace Nubbinwick.Engine;

/// <summary>Scene loads: asked for during a frame, done at its end; survivors kept.</summary>
public sealed partial class GameRuntime
{
    /// <summary>Asks for a scene load at the end of this frame (the last request of a frame wins).</summary>
    public void LoadScene(string sceneName)
    {
        pendingScene = sceneName;
        SceneRequestedAt = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>When the latest scene load was asked for (a <see cref="System.Diagnostics.Stopwatch"/> timestamp), for timing arrivals.</summary>
    public long SceneRequestedAt { get; private set; }

    /// <summary>
    /// Loads a scene now: objects not marked to survive are destroyed, the scene's objects are created, and the
    /// survivors hear of the load. A scene that does not exist or does not load leaves the current one as it is.
    /// </summary>
    public bool LoadSceneNow(string sceneName)
    {
        current = this;
        var doc = Content.LoadScene(sceneName);
        if (doc is null) return false;

        var survivors = new List<GameObject>();
        foreach (var o in objects.ToArray())
        {
            if (o.destroyed || o.Transform.Parent is not null) continue;
            if (o.dontDestroyOnLoad) survivors.Add(o);
            else DestroyNow(o);
        }
        FlushDestroys();

        SceneName = sceneName;
        Clock.SceneLoaded();
        PlaceInWorld(doc, null);
        EachSystem(s => s.SceneLoaded(sceneName), "scene loaded");
        foreach (var s in survivors)
        {
            if (s.destroyed) continue;
            foreach (var c in s.GetComponentsInChildren<Component>())
            {
                try { c.CallOnSceneLoaded(sceneName); }
                catch (Exception e) { Report(e, c, "OnSceneLoaded"); }
            }
        }
        return true;
    }
}
