namespace Plinzo.Engine.Rendering;

/// <summary>
/// A small emitter simulated in the frame (after the animators, so it follows posed bones):
/// particles leave from a cone around the transform's forward with picked lifetime, speed, size
/// and colour, fall under gravity, and change size and colour over their life. A burst comes
/// out on Play, then particles flow at a rate while the duration lasts (or for ever when
/// looping). Particles live in one pool made when the system first plays, and its own seeded
/// random numbers make a run repeat. A one-shot effect set to destroy itself is a template:
/// instantiate it where the hit lands and it cleans up after its last particle.
/// </summary>
public sealed class ParticleSystem : Behaviour, IRestartOnReuse
{
    public const float Gravity = 9.81f;

    private static readonly List<ParticleSystem> enabledSystems = new(32);

    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public ParticleRange startLifetime = new(1f);
    public ParticleRange startSpeed = new(2f);
    public ParticleRange startSize = new(0.15f);
    public Color startColorMin = Color.white;
    public Color startColorMax = Color.white;

    /// <summary>Half the opening of the emission cone, in degrees (0 emits straight along forward).</summary>
    public float coneAngle = 25f;

    /// <summary>Particles start anywhere on a disc this wide across the cone's base.</summary>
    public float coneRadius;

    /// <summary>Multiples of the Earth's pull, downwards in the world.</summary>
    public float gravityModifier;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;

    /// <summary>Particles emitted at once on Play.</summary>
    public int burstCount;

    public int maxParticles = 100;

    /// <summary>Multiplies the start size over the normalised age; null keeps it.</summary>
    public AnimationCurve? sizeOverLifetime;

    /// <summary>Multiplies the start colour over the normalised age; null keeps it.</summary>
    public Gradient? colorOverLifetime;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    public ParticleStopAction stopAction = ParticleStopAction.None;

    /// <summary>Drawn adding light (sparks, glows) instead of blending over what is behind.</summary>
    public bool additive;

    /// <summary>Used when set (non-zero) so a system repeats; otherwise the seed comes from the game's random numbers.</summary>
    public int randomSeed;

    private Particle[] pool = [];
    private int count;
    private System.Random? rng;
    private float emitDebt;

    [ResetOnEngineStart]
    internal static void Reset() => enabledSystems.Clear();

    /// <summary>The enabled particle systems in creation order.</summary>
    public static IReadOnlyList<ParticleSystem> All => enabledSystems;

    public bool isPlaying { get; private set; }

    public bool isEmitting { get; private set; }

    /// <summary>Seconds since Play, within the current loop.</summary>
    public float time { get; private set; }

    public int particleCount => count;

    /// <summary>The live particles; valid until the system next simulates.</summary>
    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, count);

    /// <summary>Restarts emission: the burst now, then the flow over the duration.</summary>
    public void Play()
    {
        EnsurePool();
        isPlaying = true;
        isEmitting = true;
        time = 0f;
        emitDebt = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        isEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>A pooled copy handed out again replays a burst that plays on awake from its start.</summary>
    public void RestartOnReuse()
    {
        if (!playOnAwake) return;
        Clear();
        Play();
    }

    /// <summary>Emits this many particles now (as many as the pool has room for), playing or not.</summary>
    public void Emit(int n)
    {
        EnsurePool();
        var toWorld = Poses.LocalToWorld(transform);
        for (int i = 0; i < n && count < pool.Length; i++) Spawn(toWorld);
        if (count > 0) isPlaying = true;
    }

    /// <summary>Advances the particles by a time step; the frame calls this, tests may too.</summary>
    public void Simulate(float dt)
    {
        if (!isPlaying || dt <= 0f) return;
        if (isEmitting) Flow(dt);
        Age(dt);
        if (!isEmitting && count == 0) Finish();
    }

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected override void OnEnable() => Registry.InsertByCreation(enabledSystems, this);

    protected override void OnDisable() => Registry.RemoveItem(enabledSystems, this);

    protected override void LateUpdate() => Simulate(Time.deltaTime);

    private void EnsurePool()
    {
        int size = Math.Max(1, maxParticles);
        if (pool.Length != size) pool = new Particle[size];
        count = Math.Min(count, size);
        if (rng == null) rng = new System.Random(randomSeed != 0 ? randomSeed : Random.Range(int.MinValue, int.MaxValue));
    }

    private void Flow(float dt)
    {
        time += dt;
        float span = MathF.Max(duration, 1e-3f);
        float emitting = dt;
        if (time >= span)
        {
            if (loop) time %= span;
            else
            {
                emitting -= time - span;
                isEmitting = false;
            }
        }
        emitDebt += MathF.Max(0f, emitting) * MathF.Max(0f, rateOverTime);
        int n = (int)emitDebt;
        emitDebt -= n;
        if (n > 0) Emit(n);
    }

    private void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local) pull = transform.InverseTransformDirection(pull);
        for (int i = 0; i < count;)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }
            p.velocity += pull;
            p.position += p.velocity * dt;
            float t = p.normalizedAge;
            p.size = sizeOverLifetime != null ? p.startSize * sizeOverLifetime.Evaluate(t) : p.startSize;
            p.color = colorOverLifetime != null ? p.startColor * colorOverLifetime.Evaluate(t) : p.startColor;
            i++;
        }
    }

    private void Finish()
    {
        isPlaying = false;
        switch (stopAction)
        {
            case ParticleStopAction.Destroy:
                Destroy(gameObject);
                break;
            case ParticleStopAction.Disable:
                gameObject.SetActive(false);
                break;
        }
    }

    private void Spawn(in Matrix4x4 toWorld)
    {
        var r = rng!;
        float cosMax = MathF.Cos(Math.Clamp(coneAngle, 0f, 180f) * Mathf.Deg2Rad);
        float cos = 1f - (1f - cosMax) * r.NextSingle();
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = MathF.Tau * r.NextSingle();
        var direction = new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
        float rad = coneRadius * MathF.Sqrt(r.NextSingle());
        float phi2 = MathF.Tau * r.NextSingle();
        var offset = new Vector3(rad * MathF.Cos(phi2), rad * MathF.Sin(phi2), 0f);
        var velocity = direction * startSpeed.Lerp(r.NextSingle());
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            offset = Vector3.Transform(offset, toWorld);
            velocity = Vector3.Transform(velocity, transform.rotation);
        }
        float size = startSize.Lerp(r.NextSingle());
        var color = Color.Lerp(startColorMin, startColorMax, r.NextSingle());
        pool[count++] = new Particle
        {
            position = offset,
            velocity = velocity,
            startSize = size,
            size = sizeOverLifetime != null ? size * sizeOverLifetime.Evaluate(0f) : size,
            startColor = color,
            color = colorOverLifetime != null ? color * colorOverLifetime.Evaluate(0f) : color,
            age = 0f,
            lifetime = MathF.Max(1e-3f, startLifetime.Lerp(r.NextSingle())),
        };
    }
}
