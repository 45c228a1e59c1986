namespace Throng.Engine.Services;

/// <summary>One analytics record: a progression event (with its status) or a design event.</summary>
public sealed record AnalyticsEvent(string Kind, string Name, ProgressionStatus? Status);
