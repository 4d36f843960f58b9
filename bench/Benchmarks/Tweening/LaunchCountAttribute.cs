using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;

namespace Benchmarks.Tweening;

/// <summary>Runs each case in this many processes, whose figures are pooled.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Assembly)]
public sealed class LaunchCountAttribute(int launchCount) : JobMutatorConfigBaseAttribute(Job.Default.WithLaunchCount(launchCount));
