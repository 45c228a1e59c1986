namespace Throng.Engine.Services;

/// <summary>A notification waiting for delivery: its kind, when it is due on the service's clock, and its payload.</summary>
internal readonly record struct AdNotification(
    AdNotificationKind Kind,
    double DueSeconds,
    bool Available = false,
    AdError? Error = null,
    AdPlacement? Placement = null);
