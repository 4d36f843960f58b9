namespace Ombro.NativeSim;

/// <summary>A local notification held by the simulated push plugin.</summary>
public sealed record ScheduledNotification(int Id, string Title, string Message, DateTime FireTime);
