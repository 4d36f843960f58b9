/*
 * Runs one use of an effect instance, frame by frame, over the particle systems, animations and
 * sound sources gathered in Awake. Update times the use from the moment OnEnable stamped, or
 * watches the particles of a one-shot, and raises the events; LateUpdate then follows the owner.
 * Finishing, Stop and a destroyed or inactive owner all end in Destroy, but the owner cases raise
 * no event.
 */
using Engine;

public sealed partial class XEffectComponent
{
    private void Update()
    {
        if (!isOneShot)
        {
            var elapsed = Time.time - _startTime;
            // The flag limits this to one raise until OnEnable clears it; with a trigger time of 3
            // and a play time of 5 it comes just after second 3. One-shots never get here.
            if (!_reachTrigger && elapsed > triggerNextTime)
            {
                _reachTrigger = true;
                Raise(EffectEventType.TRIGGER_NEXT);
            }
            // A looping play time of -1 is already exceeded at the first frame, so keepLooping has
            // to hold the use open.
            if (!(elapsed > playTime) || keepLooping)
            {
                return;
            }
        }
        else if (AnyParticlesLeft())
        {
            return;
        }
        Raise(EffectEventType.FINISHED);
        Destroy();
    }

    private bool AnyParticlesLeft()
    {
        foreach (var ps in _shurikens)
        {
            // A system that stopped emitting still counts while particles live. With no systems at
            // all, a one-shot finishes at its first Update.
            if (ps.isPlaying || ps.particleCount > 0)
            {
                return true;
            }
        }
        return false;
    }

    private void LateUpdate()
    {
        if (owner is null)
        {
            return;
        }
        if (owner.isDestroyed)
        {
            owner = null;
            Destroy();
            return;
        }
        if (onlyFollowPosition)
        {
            var at = owner.transform.position;
            // With the owner at (3, 7, 2) and a stay height of 1, the effect sits at (3, 1, 2).
            transform.position = ignoreFollowHeight ? new Vector3(at.x, followStayHeight, at.z) : at;
        }
        if (!owner.activeInHierarchy)
        {
            Destroy();
        }
    }

    private void Raise(EffectEventType type) => eventCallBack?.Invoke(this, type);

    public void ApplyAdjustor(EffectAdjustor adjustor)
    {
        ArgumentNullException.ThrowIfNull(adjustor);
        ApplyScale(adjustor.scale);
        ApplyPosOffset(adjustor.offsetPos);
    }

    /// <summary>Scales the instance and its particles' start size and speed (for this use:
    /// the next use starts from the template's values).</summary>
    public void ApplyScale(float _scale)
    {
        // Multiplies the current scale, so calls add up: 2 and then 1.5 give 3.
        transform.localScale *= _scale;
        foreach (var ps in _shurikens)
        {
            ps.startSizeMultiplier *= _scale;
            ps.startSpeedMultiplier *= _scale;
        }
    }

    public void ApplyPosOffset(Vector3 offset) => transform.Translate(offset, Space.World);

    public void Pause(bool pause)
    {
        foreach (var ps in _shurikens)
        {
            if (pause && ps.isPlaying)
            {
                ps.Pause(false);
            }
            else if (!pause && ps.isPaused)
            {
                ps.Play(false);
            }
        }
        foreach (var anim in _anims)
        {
            if (anim.clip is { } clip && anim[clip.name] is { } state)
            {
                // Resuming sets speed 1, whatever it was before the pause.
                state.speed = pause ? 0f : 1f;
            }
        }
    }

    /// <summary>Plays every source of the instance's sounds whose clip has this name.</summary>
    public void PlayAudio(string name)
    {
        foreach (var source in _audioSources)
        {
            if (!source.isDestroyed && source.clip is { } clip && clip.name == name)
            {
                source.Play();
            }
        }
    }

    public void Stop()
    {
        Raise(EffectEventType.STOPED);
        Destroy();
    }

    /// <summary>Ends this use: back to the manager's pool, or just deactivated for an instance
    /// placed directly in a scene.</summary>
    public void Destroy()
    {
        if (string.IsNullOrEmpty(resPath))
        {
            gameObject.SetActive(false);
        }
        else
        {
            XEffectManager.Instance.DestroyEffect(this, false);
        }
    }

    public void Mirror(bool apply)
    {
        foreach (var mirror in GetComponentsInChildren<AxisMirrorComponent>(true))
        {
            mirror.Apply(apply);
        }
    }

    public void SetPlaybackSpeed(float speed)
    {
        // Lasts for this use only, since OnEnable restores the recorded speeds; animations keep
        // theirs.
        foreach (var ps in _shurikens)
        {
            ps.simulationSpeed = speed;
        }
    }
}
