/*
 * Simulates particles in one pass and draws them in another, with OnEnable registering the system
 * for both. Step turns elapsed time into births through EmitOver, Bursts and Spawn, then Move
 * ages, removes and moves the living. Emit(DrawList) and worldBounds only read the result. Live
 * particles fill the first _count slots of the array, in no lasting order. Awake has to run before
 * any birth, because it seeds the random stream.
 */
using System;

namespace CarWash.Engine;

/// <summary>
/// A CPU particle emitter drawn as one quad per particle (a soft dot when it has no sprite).
/// Particles live in an array made once for <see cref="ParticleMainModule.maxParticles"/>, so a running
/// system allocates nothing. Playing lasts while it emits or any particle is alive; <see cref="Stop"/>
/// ends the emission and lets the living die out. Its <see cref="color"/> tints every particle, so
/// fades and animations can drive it like a sprite.
/// </summary>
public sealed class ParticleSystem : Behaviour, IDrawable, IColorTarget
{
    private const float Gravity = 9.81f;
    /// <summary>
    /// Simulate splits long times by this, since births in one step share a moment: in a single big
    /// step they would all fly the same length of time.
    /// </summary>
    private const float SimulateSlice = 1f / 30f;
    private const int DotRing = 8;
    private static readonly Vector2[] DotRim = MakeRim();

    public ParticleMainModule main = new();
    public ParticleEmissionModule emission = new();
    public ParticleShapeModule shape = new();
    public SizeOverLifetimeModule sizeOverLifetime = new();
    public ColorOverLifetimeModule colorOverLifetime = new();

    /// <summary>The picture of a particle; null draws a soft round dot.</summary>
    public Sprite? sprite;
    public int sortingOrder { get; set; }

    /// <summary>0 takes a seed from the game's random numbers when the system wakes.</summary>
    public int randomSeed;

    private string _sortingLayerName = "Default";
    private Color _tint = Color.white;

    /// <summary>
    /// Slots from _count on hold leftovers of dead particles, which Spawn overwrites field by
    /// field.
    /// </summary>
    [NonSerialized] private Particle[] _particles = Array.Empty<Particle>();
    [NonSerialized] private int _count;
    [NonSerialized] private ParticleRandom _random;
    [NonSerialized] private bool _playing;
    /// <summary>
    /// Emitting implies playing. Playing without emitting means that the last particles are dying
    /// out or came from Emit(int).
    /// </summary>
    [NonSerialized] private bool _emitting;
    /// <summary>
    /// True from Play until the first emission step, so that a burst at time 0 is not missed.
    /// </summary>
    [NonSerialized] private bool _freshCycle;
    [NonSerialized] private float _time;
    /// <summary>
    /// The fraction of a particle owed from earlier steps, carried so that low rates still add up.
    /// </summary>
    [NonSerialized] private float _emitDebt;
    [NonSerialized] private int _sortingLayerValue;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? "Default";
            _sortingLayerValue = SortingLayers.ValueOf(_sortingLayerName);
        }
    }

    public Color color
    {
        get => _tint;
        set => _tint = value;
    }

    public bool isPlaying => _playing;
    public bool isEmitting => _emitting;
    public bool isStopped => !_playing;
    public int particleCount => _count;

    /// <summary>Seconds into the current cycle of emission.</summary>
    public float time => _time;

    public int sortingLayerValue => _sortingLayerValue;
    public bool isVisible => _count > 0 && isActiveAndEnabled;

    public override void Awake()
    {
        // A nonzero randomSeed repeats the same stream on each wake.
        _random = new ParticleRandom(randomSeed != 0 ? randomSeed : Random.Range(1, int.MaxValue));
        EnsureCapacity();
    }

    public override void OnEnable()
    {
        _sortingLayerValue = SortingLayers.ValueOf(_sortingLayerName);
        ParticleSimulation.For(Runtime.Current).Add(this);
        Runtime.Current.drawables.Add(this);
        // Checked on each enable, not just the first, because OnDisable stops and empties the
        // system.
        if (main.playOnAwake)
        {
            Play();
        }
    }

    public override void OnDisable()
    {
        ParticleSimulation.For(Runtime.Current).Remove(this);
        Runtime.Current.drawables.Remove(this);
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    /// <summary>
    /// ParticleEmissionModule.Copy duplicates the burst array as well, while the colour gradient
    /// stays shared because it can't change.
    /// </summary>
    internal protected override void OnCloned(Component original, ObjectRemap remap)
    {
        // The modules are settings objects: a copy gets its own, so changing one effect leaves the other alone.
        var o = (ParticleSystem)original;
        main = o.main.Copy();
        emission = o.emission.Copy();
        shape = o.shape.Copy();
        sizeOverLifetime = o.sizeOverLifetime.Copy();
        colorOverLifetime = o.colorOverLifetime.Copy();
    }

    /// <summary>Starts emitting from the start of a cycle; a system already emitting goes on as it was.</summary>
    public void Play()
    {
        // After Stop this test fails even while particles live, so Play then begins a new cycle
        // and the old particles carry on beside it.
        if (_playing && _emitting)
        {
            return;
        }
        EnsureCapacity();
        _playing = true;
        _emitting = true;
        _freshCycle = true;
        _time = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Ends the emission; living particles play out their lives (or vanish at once with <paramref name="clear"/>).</summary>
    public void Stop(bool clear = false)
    {
        // Must come before Clear, which reads it to decide whether playing ends too.
        _emitting = false;
        if (clear)
        {
            Clear();
        }
        if (_count == 0)
        {
            _playing = false;
        }
    }

    /// <summary>Removes every living particle.</summary>
    public void Clear()
    {
        _count = 0;
        // A system that is still emitting stays in play and fills up again.
        if (!_emitting)
        {
            _playing = false;
        }
    }

    /// <summary>Runs the simulation <paramref name="seconds"/> ahead at once, as if that time had passed.</summary>
    public void Simulate(float seconds)
    {
        while (seconds > 0f)
        {
            float slice = MathF.Min(seconds, SimulateSlice);
            Step(slice);
            seconds -= slice;
        }
    }

    /// <summary>Births particles now, wherever the system is in its cycle (fewer with reduced motion).</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        // Step ignores a system that isn't playing, so without this the new particles would hang
        // still. Emission stays off, and playing ends when the last one dies.
        if (!_playing && count > 0)
        {
            _playing = true;
        }
        Spawn(Motion.ParticlesOf(count, Motion.reduced), transform.localToWorld);
    }

    /// <summary>One step of the simulation: emission, then ageing and motion.</summary>
    internal void Step(float dt)
    {
        if (!_playing)
        {
            return;
        }
        // A simulationSpeed of 0 or less freezes the system: nothing is born, aged or moved.
        dt *= main.simulationSpeed;
        if (dt <= 0f)
        {
            return;
        }
        Affine2D toWorld = transform.localToWorld;
        if (_emitting)
        {
            EmitOver(dt, toWorld);
        }
        // Newborns are aged and moved in the same step, so one whose lifetime is no longer than dt
        // dies before it is drawn.
        Move(dt, toWorld);
        if (!_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    private void EmitOver(float dt, Affine2D toWorld)
    {
        float from = _time;
        float to = _time + dt;
        // The floor keeps a zero or negative duration from breaking the cycle arithmetic below.
        float duration = MathF.Max(main.duration, 1e-3f);
        bool calm = Motion.reduced;
        if (emission.enabled)
        {
            // At 10 a second and steps of 0.016 the debt grows by 0.16, so the seventh step
            // reaches 1.12, births one particle and keeps 0.12.
            _emitDebt += emission.rateOverTime * (calm ? Motion.ReducedParticleShare : 1f) * dt;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            Spawn(n, toWorld);
            // Stops at the cycle's end; the part of the step that runs into the next cycle is
            // handled at the bottom.
            Bursts(from, MathF.Min(to, duration), _freshCycle, calm, toWorld);
        }
        _freshCycle = false;
        if (to < duration)
        {
            _time = to;
            return;
        }
        if (!main.looping)
        {
            _time = duration;
            _emitting = false;
            return;
        }
        // Into the next cycle: its bursts from the start.
        _time = to - duration;
        // A step longer than a cycle keeps only the remainder. With duration 1, time 0.9 and dt
        // 2.3, the time becomes 0.2: bursts after 0.9 up to 1 and from 0 to 0.2 fire, those of the
        // cycles jumped over don't.
        if (_time > duration)
        {
            _time %= duration;
        }
        if (emission.enabled)
        {
            Bursts(0f, _time, true, calm, toWorld);
        }
    }

    private void Bursts(float from, float to, bool includeFrom, bool calm, Affine2D toWorld)
    {
        ParticleBurst[] bursts = emission.bursts;
        for (int b = 0; b < bursts.Length; b++)
        {
            ParticleBurst burst = bursts[b];
            for (int c = 0; c < burst.cycles; c++)
            {
                float at = burst.time + c * burst.interval;
                // The window leaves out its start, which the step before already covered, and
                // includes its end, so a burst on the boundary fires once. includeFrom admits time
                // 0 at the start of a cycle. Bursts timed past the duration don't fire, as the
                // window ends there.
                if ((at > from || (includeFrom && at == from)) && at <= to)
                {
                    Spawn(Motion.ParticlesOf(burst.count, calm), toWorld);
                }
            }
        }
    }

    private void Spawn(int n, Affine2D toWorld)
    {
        EnsureCapacity();
        bool world = main.simulationSpace == ParticleSimulationSpace.World;
        // Births beyond the capacity are dropped, not saved for later.
        for (int k = 0; k < n && _count < _particles.Length; k++)
        {
            Vector2 local = shape.offset + ShapePoint();
            // Angle 90 with spread 25 gives headings from 77.5 to 102.5 degrees. The order of
            // random draws in this loop decides how a seeded run looks, so moving one changes its
            // replay.
            float heading = (shape.angle + (_random.Next() - 0.5f) * shape.spread) * Mathf.Deg2Rad;
            Vector2 dir = new(MathF.Cos(heading), MathF.Sin(heading));
            float speed = main.startSpeed.Sample(ref _random);
            ref Particle p = ref _particles[_count++];
            if (world)
            {
                p.position = toWorld.Apply(local);
                // Normalized so that the emitter's scale turns the direction without changing the
                // speed. In local space the scale acts later, when drawing.
                p.velocity = toWorld.ApplyVector(dir).normalized * speed;
            }
            else
            {
                p.position = local;
                p.velocity = dir * speed;
            }
            // The minimum keeps the division of age by lifetime valid when drawing.
            p.lifetime = MathF.Max(1e-3f, main.startLifetime.Sample(ref _random));
            p.age = 0f;
            p.size = main.startSize.Sample(ref _random);
            p.rotation = main.startRotation.Sample(ref _random);
            p.rotationSpeed = main.rotationSpeed.Sample(ref _random);
            p.color = main.startColor;
        }
    }

    private Vector2 ShapePoint()
    {
        switch (shape.shape)
        {
            case ParticleShape.Circle:
            {
                float a = _random.Next() * 2f * MathF.PI;
                // The square root spreads points evenly over the area; a plain random radius would
                // crowd the centre. A draw of 0.25 gives half the radius, which encloses a quarter
                // of the disc.
                float r = shape.radius * MathF.Sqrt(_random.Next());
                return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            case ParticleShape.Box:
                return new Vector2((_random.Next() - 0.5f) * shape.boxSize.x, (_random.Next() - 0.5f) * shape.boxSize.y);
            default:
                return Vector2.zero;
        }
    }

    private void Move(float dt, Affine2D toWorld)
    {
        // Already multiplied by dt: this is the velocity gained in this step, not an acceleration.
        Vector2 g = new(0f, -Gravity * main.gravityModifier * dt);
        if (main.simulationSpace == ParticleSimulationSpace.Local && g.y != 0f)
        {
            // Gravity pulls down in the world whichever way the emitter is turned.
            g = toWorld.Inverse().ApplyVector(g);
        }
        Particle[] ps = _particles;
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref ps[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // The last particle fills the gap, so removal shifts nothing. The index stays
                // where it is because the moved particle has not been stepped yet.
                ps[i] = ps[--_count];
                continue;
            }
            p.velocity += g;
            p.position += p.velocity * dt;
            p.rotation += p.rotationSpeed * dt;
            i++;
        }
    }

    private void EnsureCapacity()
    {
        // Follows changes to maxParticles made while running. Shrinking cuts off the end of the
        // array, whatever the age of the particles there, and a negative maximum counts as 0.
        int max = Math.Max(0, main.maxParticles);
        if (_particles.Length != max)
        {
            Array.Resize(ref _particles, max);
            _count = Math.Min(_count, max);
        }
    }

    public void Emit(DrawList list)
    {
        if (_count == 0)
        {
            return;
        }
        if (sprite is not null && sprite.texture is null)
        {
            // Untextured quads would show as white squares until the picture arrives.
            list.NoteUnready(sprite);
            return;
        }
        bool local = main.simulationSpace == ParticleSimulationSpace.Local;
        // World-space particles already hold world positions, so applying the emitter's transform
        // would move them twice.
        Affine2D toWorld = local ? transform.localToWorld : Affine2D.Identity;
        object? texture = sprite?.texture;
        Rect uv = sprite?.uv ?? new Rect(0f, 0f, 1f, 1f);
        // Size is the height and the width follows the sprite's shape: a 64 by 32 sprite at size 1
        // is drawn 2 wide.
        float aspect = sprite is null || sprite.rect.height <= 0f ? 1f : sprite.rect.width / sprite.rect.height;
        bool sizeCurve = sizeOverLifetime.enabled;
        bool colorCurve = colorOverLifetime.enabled;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            float life = p.age / p.lifetime;
            float size = sizeCurve ? p.size * sizeOverLifetime.size.Evaluate(life) : p.size;
            // Tinted while drawing and not stored, so a change of color shows on living particles
            // at once.
            Color c = p.color * _tint;
            if (colorCurve)
            {
                c *= colorOverLifetime.color.Evaluate(life);
            }
            if (size <= 0f || c.a <= 0f)
            {
                continue;
            }
            float rad = p.rotation * Mathf.Deg2Rad;
            float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            float hy = size * 0.5f, hx = hy * aspect;
            if (sprite is null)
            {
                EmitDot(list, toWorld, p.position, hy, c);
                continue;
            }
            // Corners about the centre: right (hx cos, hx sin), up (-hy sin, hy cos).
            Vector2 rx = new(hx * cos, hx * sin), uy = new(-hy * sin, hy * cos);
            Vector2 centre = p.position;
            list.AddQuad(texture, uv,
                toWorld.Apply(centre - rx - uy),
                toWorld.Apply(centre + rx - uy),
                toWorld.Apply(centre + rx + uy),
                toWorld.Apply(centre - rx + uy),
                c);
        }
    }

    /// <summary>A fan that fades from the colour at the centre to nothing at the rim.</summary>
    private static void EmitDot(DrawList list, Affine2D toWorld, Vector2 centre, float radius, Color c)
    {
        // Takes one centre vertex plus the rim, and three indices for each of the eight triangles.
        int v = list.Reserve(null, DotRing + 1, DotRing * 3);
        Vector2 mid = toWorld.Apply(centre);
        list.SetVertex(v, new DrawVertex { x = mid.x, y = mid.y, u = 0.5f, v = 0.5f, color = c });
        // Keeps the centre's red, green and blue so that only the opacity fades, without a dark
        // edge.
        var rim = new Color(c.r, c.g, c.b, 0f);
        for (int k = 0; k < DotRing; k++)
        {
            Vector2 pt = toWorld.Apply(centre + DotRim[k] * radius);
            list.SetVertex(v + 1 + k, new DrawVertex { x = pt.x, y = pt.y, u = 0.5f, v = 0.5f, color = rim });
        }
        // Relies on Reserve having counted the new indices already, which makes this fan's 24 the
        // last in the list.
        int first = list.indexCount - DotRing * 3;
        for (int k = 0; k < DotRing; k++)
        {
            list.SetIndex(first + k * 3, v);
            list.SetIndex(first + k * 3 + 1, v + 1 + k);
            // The remainder closes the fan: the last triangle, k = 7, joins rim vertex v + 8 back
            // to v + 1.
            list.SetIndex(first + k * 3 + 2, v + 1 + (k + 1) % DotRing);
        }
    }

    private static Vector2[] MakeRim()
    {
        var rim = new Vector2[DotRing];
        for (int k = 0; k < DotRing; k++)
        {
            // Eight points 45 degrees apart on a unit circle, computed once and scaled by each
            // dot's radius.
            float a = k * (2f * MathF.PI / DotRing);
            rim[k] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return rim;
    }

    /// <summary>
    /// Encloses the particles' centres without adding their size, so a single particle gives a
    /// rectangle of zero width and height.
    /// </summary>
    public Rect? worldBounds
    {
        get
        {
            if (_count == 0)
            {
                return null;
            }
            Affine2D toWorld = main.simulationSpace == ParticleSimulationSpace.Local ? transform.localToWorld : Affine2D.Identity;
            Vector2 first = toWorld.Apply(_particles[0].position);
            float xMin = first.x, xMax = first.x, yMin = first.y, yMax = first.y;
            for (int i = 1; i < _count; i++)
            {
                Vector2 p = toWorld.Apply(_particles[i].position);
                xMin = MathF.Min(xMin, p.x);
                xMax = MathF.Max(xMax, p.x);
                yMin = MathF.Min(yMin, p.y);
                yMax = MathF.Max(yMax, p.y);
            }
            return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        }
    }
}
