namespace com.games.apps.main;

/// <summary>The running activity, as the game reaches it. Null until the host sets one up: calls then do nothing.</summary>
public static class MainPanelActivity
{
    public static IMainPanelActivity? ctx;
}
