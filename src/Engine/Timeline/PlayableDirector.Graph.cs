/*
 * Turns a timeline asset and its bindings into a private graph and applies that graph to the scene
 * at a given time. RebuildGraph pairs each track with the object it drives and copies its clips,
 * and the Evaluate methods then read only those copies. Evaluation finds the clip covering the
 * current time and remembers it per track, so audio and camera targets are touched only when that
 * clip changes. ReleaseGraph uses the same memory to silence sources and give back shots before
 * the graph is dropped.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Cameras;
using Engine.Rendering;

namespace Engine.Timeline;

public sealed partial class PlayableDirector
{
    /// <summary>Builds the playable graph again from the asset and the bindings as they are now.</summary>
    public void RebuildGraph()
    {
        // Released first, while the old tracks still know which sounds and shots they hold;
        // without an asset the director then stays without a graph.
        ReleaseGraph();
        if (playableAsset is null)
        {
            return;
        }
        var graph = new List<GraphTrack>();
        foreach (var track in playableAsset.tracks)
        {
            var target = Resolve(track, _bindings.GetValueOrDefault(track));
            // An unbound signal track is kept because onSignal is still told of its clips; other
            // tracks have nothing to act on.
            if (target is null && track.type != TrackType.Signal)
            {
                continue;
            }
            var built = new GraphTrack(track, target);
            foreach (var clip in track.clips)
            {
                // NaN needs its own tests, since NaN < 0 is false. A duration of zero is accepted.
                if (clip.duration < 0 || double.IsNaN(clip.duration) || double.IsNaN(clip.start))
                {
                    Debug.LogError($"[PlayableDirector] {AssetName}: clip '{clip.displayName}' on track '{track.name}' has a negative duration ({clip.duration}); it is left out");
                    continue;
                }
                built.Clips.Add(new GraphClip(clip.displayName, clip.start, clip.end, PlayableOf(clip)));
            }
            graph.Add(built);
        }
        _graph = graph;
    }

    /// <summary>The object a track drives, or none (with an error when the binding is of the wrong kind).</summary>
    private object? Resolve(TrackAsset track, Object? binding)
    {
        // A destroyed binding counts as unbound, so it gives no error.
        if (binding is null || binding.isDestroyed)
        {
            return null;
        }
        // Building can change the scene: a bound Camera that has no CameraBrain is given one here.
        object? target = track.type switch
        {
            TrackType.Animation => binding switch
            {
                SceneObject o => o,
                Component c => c.sceneObject,
                _ => null,
            },
            TrackType.Activation => binding switch
            {
                SceneObject o => o,
                _ => null,
            },
            TrackType.Audio => binding as AudioSource,
            TrackType.CameraRig => binding switch
            {
                CameraBrain b => b,
                Camera c => c.GetComponent<CameraBrain>() ?? c.sceneObject.AddComponent<CameraBrain>(),
                _ => null,
            },
            TrackType.Signal => binding as SceneObject ?? (binding as Component)?.sceneObject,
            _ => null,
        };
        if (target is null)
        {
            Debug.LogError($"[PlayableDirector] {AssetName}: track '{track.name}' ({track.type}) cannot drive {binding.GetType().Name} '{binding.name}'; the track is left out");
        }
        return target;
    }

    /// <summary>
    /// A clip that yields null stays in the graph: activation needs only its interval, signals only
    /// its name and start.
    /// </summary>
    private static object? PlayableOf(TimelineClip clip) => clip.asset switch
    {
        AnimationPlayableAsset a => a.clip,
        AudioPlayableAsset a => a.clip,
        // The rig is found now, so a shot changed afterwards needs a rebuild, like every clip.
        CameraRigShot s => new ShotTarget(s.Resolve(), s.blendIn),
        _ => null,
    };

    private void ReleaseGraph()
    {
        if (_graph is null)
        {
            return;
        }
        foreach (var track in _graph)
        {
            // An active clip marks a shot or sound this track may still hold. Poses and activation
            // states are left as last set.
            if (track.Target is CameraBrain brain && !brain.isDestroyed && track.Active is not null)
            {
                brain.SetShot(null);
            }
            if (track.Target is AudioSource source && !source.isDestroyed && track.Active is not null)
            {
                source.Stop();
            }
            track.Active = null;
        }
        _graph = null;
    }

    /// <summary>Shows the graph at <paramref name="now"/>; signals between
    /// <paramref name="from"/> (excluded unless <paramref name="includeFrom"/>) and now fire.</summary>
    private void Evaluate(double from, double now, bool includeFrom)
    {
        if (_graph is null)
        {
            return;
        }
        foreach (var track in _graph.ToArray())
        {
            // Caught per track, so one that throws does not keep later tracks from being
            // evaluated.
            try
            {
                EvaluateTrack(track, from, now, includeFrom);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private void EvaluateTrack(GraphTrack track, double from, double now, bool includeFrom)
    {
        if (track.Track.type == TrackType.Signal)
        {
            foreach (var clip in track.Clips)
            {
                // Excluding from stops a double firing across frames: a signal at 1.5 fires in the
                // step 1.0 to 1.5, not again in 1.5 to 2.0.
                if ((includeFrom ? clip.Start >= from : clip.Start > from) && clip.Start <= now)
                {
                    (track.Target as SceneObject)?.SendMessage(clip.Name, null, SendMessageOptions.DontRequireReceiver);
                    onSignal?.Invoke(clip.Name);
                }
            }
            return;
        }
        GraphClip? active = null;
        foreach (var clip in track.Clips)
        {
            // Both ends count and the last match wins: with clips 0 to 2 and 2 to 4 listed in that
            // order, time 2 picks the second.
            if (now >= clip.Start && now <= clip.End)
            {
                active = clip;
            }
        }
        // GraphClip is a record, so this compares values, not references.
        var changed = active != track.Active;
        var before = track.Active;
        track.Active = active;
        switch (track.Track.type)
        {
            case TrackType.Animation when active?.Playable is AnimationClip animation && track.Target is SceneObject root:
                // Sampled at each evaluation in clip time: a clip starting at 2 is sampled at 0.5
                // when now is 2.5. In a gap nothing is sampled.
                animation.SampleAnimation(root, (float)(now - active.Start));
                break;
            case TrackType.Activation when track.Target is SceneObject o:
                o.SetActive(active is not null);
                break;
            case TrackType.Audio when changed && track.Target is AudioSource source:
                if (before is not null)
                {
                    source.Stop();
                }
                if (active?.Playable is AudioClip sound)
                {
                    source.clip = sound;
                    source.Play();
                }
                break;
            case TrackType.CameraRig when changed && track.Target is CameraBrain brain:
                // A gap and a shot whose rig was not found are treated alike: both clear the
                // brain's shot.
                if (active?.Playable is ShotTarget shot && shot.Rig is not null)
                {
                    brain.SetShot(shot.Rig, shot.Blend);
                }
                else
                {
                    brain.SetShot(null);
                }
                break;
        }
    }

    private sealed class GraphTrack(TrackAsset track, object? target)
    {
        public readonly TrackAsset Track = track;
        public readonly object? Target = target;
        public readonly List<GraphClip> Clips = [];
        /// <summary>
        /// The clip found by the last evaluation; null in a gap, after release and on signal
        /// tracks.
        /// </summary>
        public GraphClip? Active;
    }

    private sealed record GraphClip(string Name, double Start, double End, object? Playable);

    private sealed record ShotTarget(VirtualCamera? Rig, float Blend);
}
