namespace Nubbinwick.Platform;

/// <summary>Where a notification that falls due is shown: the desktop's notification service, or a note in the game window.</summary>
public interface INotificationPresenter
{
    void Show(PendingNotification notification);
}
