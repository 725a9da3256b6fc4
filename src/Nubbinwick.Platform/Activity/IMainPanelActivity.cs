namespace com.games.apps.main;

/// <summary>
/// The app's own activity as the game calls it. Every member is called by the game in its own time; a member
/// that fails throws, and that ends the calling operation. Answers that take time arrive later as callbacks by
/// method name on the object "Engine", each with one text argument.
/// </summary>
public interface IMainPanelActivity
{
    void setBuildForGplay(string flavour);

    void set_AppId(string appId);

    bool isLogin();

    void onSignInButtonClicked();

    void onShowLeaderboardsRequested();

    void setupNotification(string title, string text, long delaySeconds, int id, bool b1, bool b2, bool b3, bool b4, bool b5, string sound);

    void cancleNotification(string title, string text, long delaySeconds, int id, bool b1, bool b2, bool b3, bool b4, bool b5, string sound);

    /// <summary>Seconds until the notification with this id falls due, as decimal text (rounded up); "0" when none is pending.</summary>
    string getCallBackOfNotification(int id);

    void hideSplashView();

    void exit_Activity();

    void hideAds(bool hide);

    void hideplusOneButton(bool hide);

    void setAdLayout(int top, int unused);

    void IntializeIntertital();

    void loadInterstital(bool show);

    string ShareOption(string text);

    bool isConnectedFacebook();

    /// <summary>The activity's own login to the social network; "loggedIn" follows when it succeeds.</summary>
    void loginFacebook();

    void readAllRequest();

    void readingAllRequests();

    void getFriendList();

    void readScoreFromFB(string socialAppId);

    string[] getScoreArray();

    string[] getRequestArray();

    string[] getFriendsArray();

    void deleteRequest(string requestId);

    /// <summary>A game request to friends (the ids joined by ",") or a life sent in answer; "gameRequest" follows.</summary>
    void GameRequest(string title, string message, string target);

    /// <summary>An invitation to the app; "gameInvite" follows with the number of friends invited.</summary>
    void GameRequest(string title, string message, int target);
}
