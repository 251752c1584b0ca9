namespace KevosWorld.Game.Services;

/// <summary>A notification channel as the phone's service takes it; the desktop only keeps it by id.</summary>
public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);
