namespace Ombro.NativeSim;

/// <summary>The progress message of the simulated expansion download, as the plugin writes it.</summary>
public sealed record ObbDownloadProgress(long mOverallTotal, long mOverallProgress, long mTimeRemaining, double mCurrentSpeed);
