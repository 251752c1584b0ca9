/*
 * Tells whether a notification id is pending, delivered this run or neither.
 */
namespace KevosWorld.Game.Services;

public enum NotificationStatus
{
    Unknown,
    Scheduled,
    Delivered,
}
