/*
 * Simulates and draws the particles of one system. Tick and Simulate both lead to Step, which ages
 * the live particles and then lets Emission add new ones through Spawn; Emit calls Spawn directly.
 * Live particles fill the first _count slots of _particles, and Age, Spawn and Render all rely on
 * that. Emission carries its position in the cycle, its fractional particle debt and its next
 * burst from step to step.
 */
namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public Color Color;
    }

    private void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        // Ageing comes first because Emission gives new particles their age within this step; the
        // other order would age them twice.
        Age(dt);
        if (_playing && _emitting)
        {
            Emission(dt);
        }
        else if (!_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * gravityModifier, 0f);
        var toLocal = simulationSpace == ParticleSystemSimulationSpace.Local && gravityModifier != 0f
            ? transform.InverseTransformDirection(gravity)
            : gravity;
        // Survivors are packed to the front in order: if the second of three expires, the third
        // moves to index 1 and _count becomes 2.
        var write = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Velocity += toLocal * dt;
            p.Position += p.Velocity * dt;
            _particles[write++] = p;
        }
        _count = write;
    }

    private void Emission(float dt)
    {
        // The floor keeps the loop below finite: with a zero duration a step would use up no time.
        var cycle = Math.Max(0.0001f, duration);
        var remaining = dt;
        while (remaining > 0f && _emitting)
        {
            // Play starts the cycle at minus the start delay, so negative time passes without
            // emission.
            if (_cycleTime < 0f)
            {
                // The start delay.
                var wait = Math.Min(remaining, -_cycleTime);
                _cycleTime += wait;
                remaining -= wait;
                continue;
            }
            if (_cycleTime >= cycle)
            {
                if (!loop)
                {
                    _emitting = false;
                    break;
                }
                // Subtracting the cycle instead of zeroing keeps any overshoot, and the bursts
                // start over.
                _cycleTime -= cycle;
                _nextBurst = 0;
                continue;
            }
            // A step ends at the cycle boundary: at 4.9 of 5 seconds, a delta of 0.3 runs as 0.1,
            // then 0.2 in the next cycle.
            var step = Math.Min(remaining, cycle - _cycleTime);
            _cycleTime += step;
            remaining -= step;
            if (!emissionEnabled)
            {
                continue;
            }
            if (bursts.Count > 0)
            {
                if (bursts.Count > 1)
                {
                    // The index walk below needs ascending times; this reorders the public list
                    // itself.
                    bursts.Sort((a, b) => a.time.CompareTo(b.time));
                }
                while (_nextBurst < bursts.Count && bursts[_nextBurst].time <= _cycleTime)
                {
                    var burst = bursts[_nextBurst++];
                    for (var i = 0; i < burst.count; i++)
                    {
                        // A burst due at 1.0 and reached at 1.25 spawns particles already 0.25
                        // seconds old.
                        Spawn(_cycleTime - burst.time);
                    }
                }
            }
            // At rate 10 a step of 0.25 adds 2.5: two particles spawn, aged 0.15 and 0.05, and 0.5
            // stays for the next step.
            _emitDebt += emissionRate * step;
            // A hair of tolerance: ten steps of a tenth of a second make one second.
            while (_emitDebt >= 1f - 1e-4f)
            {
                _emitDebt -= 1f;
                // Spread the particles over the step so a long frame does not bunch them.
                Spawn(Math.Max(0f, _emitDebt) / Math.Max(emissionRate, 1e-6f));
            }
        }
        // Ends a single run in the step that reaches its end, allowing for rounding in the summed
        // time.
        if (!loop && _cycleTime >= cycle - 1e-5f)
        {
            _emitting = false;
        }
        if (!_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    /// <summary>
    /// At maxParticles the request is dropped silently; otherwise the new particle is placed where
    /// it would be after age seconds, ignoring gravity.
    /// </summary>
    private void Spawn(float age)
    {
        if (_count >= maxParticles)
        {
            return;
        }
        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, _particles.Length * 2);
        }
        var lifetime = Math.Max(0.0001f, startLifetime * Vary(lifetimeVariation));
        if (age >= lifetime)
        {
            return;
        }
        var direction = ConeDirection();
        var speed = startSpeed * startSpeedMultiplier * Vary(speedVariation);
        var origin = Vector3.zero;
        // World particles fix their origin and direction now; local ones start at zero and follow
        // the object through WorldPosition.
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            origin = transform.position;
            direction = transform.TransformDirection(direction);
        }
        var p = new Particle
        {
            Position = origin + direction * (speed * age),
            Velocity = direction * speed,
            Age = age,
            Lifetime = lifetime,
            Size = startSize * startSizeMultiplier,
            Rotation = startRotation,
            Color = startColor,
        };
        _particles[_count++] = p;
    }

    /// <summary>A factor in [1 - variation, 1 + variation]; exactly 1 without variation, so
    /// systems without it draw no extra random numbers.</summary>
    private float Vary(float variation) =>
        variation <= 0f ? 1f : 1f + ((float)_random.NextDouble() * 2f - 1f) * Math.Min(variation, 1f);

    /// <summary>
    /// Gives a unit vector around +Y. The tilt is uniform in angle, so directions crowd towards the
    /// axis.
    /// </summary>
    private Vector3 ConeDirection()
    {
        var angle = (float)_random.NextDouble() * coneAngle * Mathf.Deg2Rad;
        var around = (float)_random.NextDouble() * MathF.PI * 2f;
        var s = MathF.Sin(angle);
        return new Vector3(s * MathF.Cos(around), MathF.Cos(angle), s * MathF.Sin(around));
    }

    private Vector3 WorldPosition(in Particle p) =>
        simulationSpace == ParticleSystemSimulationSpace.World ? p.Position : transform.TransformPoint(p.Position);

    private static Texture2D? s_softDot;

    /// <summary>The look of particles without a texture: a round dot fading to its edge.</summary>
    internal static Texture2D SoftDot
    {
        // Built on first use and then shared by the systems that have no texture.
        get
        {
            if (s_softDot is null)
            {
                const int size = 32;
                var t = new Texture2D(size, size) { name = "Default-Particle" };
                var px = t.rawData;
                for (var y = 0; y < size; y++)
                {
                    for (var x = 0; x < size; x++)
                    {
                        var dx = (x + 0.5f) / size * 2f - 1f;
                        var dy = (y + 0.5f) / size * 2f - 1f;
                        var falloff = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        var i = (y * size + x) * 4;
                        px[i] = px[i + 1] = px[i + 2] = 255;
                        // Smoothstep on alpha flattens the centre and the rim; a falloff of 0.5
                        // gives 127.
                        px[i + 3] = (byte)(255f * falloff * falloff * (3f - 2f * falloff));
                    }
                }
                t.Apply();
                s_softDot = t;
            }
            return s_softDot;
        }
    }

    internal override void Render(IDrawDevice device, Camera camera)
    {
        if (_count == 0)
        {
            return;
        }
        var image = texture ?? SoftDot;
        var right = camera.transform.right;
        var up = camera.transform.up;
        var uv = new Rect(0f, 0f, 1f, 1f);
        var scale = simulationSpace == ParticleSystemSimulationSpace.Local ? transform.lossyScale.x : 1f;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            var center = WorldPosition(p);
            // Stays below 1 for aged particles, since Age removes those that reach their lifetime,
            // which Spawn keeps above zero.
            var life = p.Age / p.Lifetime;
            // Half the edge length: size 1 with end multiplier 3 at mid-life is 2 wide, so 1.
            var half = p.Size * (1f + (endSizeMultiplier - 1f) * life) * 0.5f * Math.Abs(scale);
            var c = useEndColor ? Color.Lerp(p.Color, endColor, life) : p.Color;
            if (life > 0.75f)
            {
                // Fades from full alpha at 0.75 to none at 1; a life of 0.9 leaves 0.4.
                c.a *= (1f - life) / 0.25f;
            }
            var r = right * half;
            var u = up * half;
            device.DrawWorldQuad(image, uv, center - r - u, center - r + u, center + r + u, center + r - u, c);
        }
        isVisible = true;
    }
}
