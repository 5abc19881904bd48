using System;
using CarWash.Engine;

namespace CarWash.Game.Platform;

/// <summary>
/// One piece of hilly ground, <see cref="width"/> units wide: its profile regenerates at random from a joint
/// point with the three hill settings, its collider is the chain of its <see cref="EdgeCollider2D"/> (the object
/// carries the "Ground" tag), and it is drawn as a filled ground body under a grass, sand or snow edge. The mesh
/// is built once per profile, in chunks, and only chunks in the camera's view are drawn.
/// </summary>
public sealed class TerrainSegment : Behaviour, IDrawable
{
    public const string GroundTag = "Ground";
    private const float ChunkWidth = 20f;
    private const int RowsPerColumn = 7;
    private const int BandsPerColumn = 4;
    private const int TuftVertices = 3;
    private const int TuftBlades = 3;
    private const int StoneVertices = 11;

    /// <summary>Whole units, so segments laid end to end meet exactly.</summary>
    public int width = 200;
    public float vertexSpacing = 0.5f;

    /// <summary>The three hill settings: how tall the hills are (each one 2 × amplitude × 0.6…1 at its top), how many there are, and the level the ground eases to.</summary>
    public float amplitude = 2f;
    public int hillCount = 4;
    public int height = 20;

    /// <summary>Units at the start kept at the joint's level: the run-up of the first segment.</summary>
    public float flatStart;

    /// <summary>
    /// A second chain for small fast shapes (wheels), on a layer of its own: it runs <see cref="thickness"/> under
    /// the drawn surface with that radius, so it touches a wheel on the surface, yet a wheel must sink that much
    /// deeper within one step to slip through. Polygons ignore a chain's radius, so the bodies of cars keep to the
    /// thin chain of this object, which lies on the surface. May be empty.
    /// </summary>
    public EdgeCollider2D? thickGround;
    public float thickness = 0.3f;

    public TerrainStyle style = new();
    public int sortingOrder;

    /// <summary>The current profile, local to this object, from x = 0 to <see cref="width"/>.</summary>
    public Vector2[] profile = Array.Empty<Vector2>();

    [NonSerialized] private Chunk[] _chunks = Array.Empty<Chunk>();
    [NonSerialized] private bool _colliderSet;
    private SortingLayerName _layer = new("Default");

    private sealed class Chunk
    {
        public float xMin, xMax;
        public DrawVertex[] vertices = Array.Empty<DrawVertex>();
        public int[] indices = Array.Empty<int>();
    }

    public string sortingLayerName
    {
        get => _layer.name;
        set => _layer.name = value;
    }

    public int sortingLayerValue => _layer.value;
    int IDrawable.sortingOrder => sortingOrder;

    /// <summary>The last profile vertex, in world space: where the next segment joins.</summary>
    public Vector2 lastVertex => profile.Length == 0 ? (Vector2)transform.position : (Vector2)transform.TransformPoint(profile[^1]);

    public bool hasMesh => _chunks.Length > 0;

    public override void Awake()
    {
        if (profile.Length == 0)
        {
            GenerateProfile(height);
        }
    }

    public override void Start()
    {
        if (_chunks.Length == 0 && !Runtime.Current.options.headless)
        {
            BuildMesh();
        }
        if (!_colliderSet)
        {
            SetNeighbours(null, null);
        }
    }

    public override void OnEnable() => Runtime.Current.drawables.Add(this);

    public override void OnDisable() => Runtime.Current.drawables.Remove(this);

    /// <summary>A new random profile that starts at <paramref name="jointPoint"/> (world space), with its mesh; the collider follows in <see cref="SetNeighbours"/>.</summary>
    public void Regenerate(Vector2 jointPoint)
    {
        GenerateProfile(jointPoint.y - transform.position.y);
        _chunks = Array.Empty<Chunk>();
        // Built now, while the race is being set up, not on its first frame in view; a run without a window never draws it.
        if (!Runtime.Current.options.headless)
        {
            BuildMesh();
        }
        _colliderSet = false;
    }

    /// <summary>Builds the chain colliders, joined smoothly to the segments before and after (either may be missing).</summary>
    public void SetNeighbours(TerrainSegment? before, TerrainSegment? after)
    {
        if (profile.Length < 2)
        {
            return;
        }
        Vector2? previous = before is not null && before.profile.Length >= 2 ? Local(before, before.profile[^2]) : null;
        Vector2? next = after is not null && after.profile.Length >= 2 ? Local(after, after.profile[1]) : null;
        GetComponent<EdgeCollider2D>()?.SetChain(profile, previous, next);
        if (thickGround is not null)
        {
            var down = new Vector2(0f, thickness);
            var line = new Vector2[profile.Length];
            for (int i = 0; i < line.Length; i++)
            {
                line[i] = profile[i] - down;
            }
            thickGround.edgeRadius = thickness;
            thickGround.SetChain(line, previous - down, next - down);
        }
        _colliderSet = true;
    }

    /// <summary>The ground's height at world x (its ends beyond the segment).</summary>
    public float HeightAt(float worldX)
    {
        Vector3 p = transform.position;
        return p.y + TerrainProfile.HeightAt(profile, worldX - p.x);
    }

    private Vector2 Local(TerrainSegment other, Vector2 otherLocal) => transform.InverseTransformPoint(other.transform.TransformPoint(otherLocal));

    private void GenerateProfile(float jointY)
    {
        int count = Math.Max(2, (int)MathF.Round(width / MathF.Max(0.05f, vertexSpacing)) + 1);
        if (profile.Length != count)
        {
            profile = new Vector2[count];
        }
        Span<float> hills = stackalloc float[Math.Clamp(hillCount, 0, 64)];
        for (int k = 0; k < hills.Length; k++)
        {
            hills[k] = 2f * amplitude * Engine.Random.Range(0.6f, 1f);
        }
        TerrainProfile.Fill(profile, jointY, width, height, flatStart, hills);
    }

    // ---- drawing

    public bool isVisible
    {
        get
        {
            if (profile.Length < 2 || !isActiveAndEnabled)
            {
                return false;
            }
            ViewRange(out float left, out float right);
            float x = transform.position.x;
            return x + width >= left && x <= right;
        }
    }

    public Rect? worldBounds
    {
        get
        {
            if (profile.Length == 0)
            {
                return null;
            }
            float top = float.MinValue;
            for (int i = 0; i < profile.Length; i++)
            {
                top = MathF.Max(top, profile[i].y);
            }
            Vector3 p = transform.position;
            return Rect.MinMaxRect(p.x, p.y, p.x + width, p.y + top);
        }
    }

    public void Emit(DrawList list)
    {
        if (_chunks.Length == 0)
        {
            BuildMesh();
        }
        ViewRange(out float left, out float right);
        Affine2D toWorld = transform.localToWorld;
        float x0 = transform.position.x;
        for (int c = 0; c < _chunks.Length; c++)
        {
            Chunk chunk = _chunks[c];
            if (x0 + chunk.xMax < left || x0 + chunk.xMin > right)
            {
                continue;
            }
            int first = list.Reserve(null, chunk.vertices.Length, chunk.indices.Length);
            for (int i = 0; i < chunk.vertices.Length; i++)
            {
                DrawVertex v = chunk.vertices[i];
                Vector2 w = toWorld.Apply(new Vector2(v.x, v.y));
                v.x = w.x;
                v.y = w.y;
                list.SetVertex(first + i, v);
            }
            int at = list.indexCount - chunk.indices.Length;
            for (int i = 0; i < chunk.indices.Length; i++)
            {
                list.SetIndex(at + i, first + chunk.indices[i]);
            }
        }
    }

    private static void ViewRange(out float left, out float right)
    {
        OrthoView view = OrthoView.Current;
        float half = view.size * Screen.VirtualWidth / Screen.VirtualHeight + 1f;
        left = view.position.x - half;
        right = view.position.x + half;
    }

    /// <summary>The ground body in chunks of about 20 units: per profile vertex a column of coloured rows, plus tufts and stones.</summary>
    private void BuildMesh()
    {
        if (profile.Length < 2)
        {
            _chunks = Array.Empty<Chunk>();
            return;
        }
        TerrainStyle s = style;
        int last = profile.Length - 1;
        int perChunk = Math.Max(1, (int)MathF.Round(ChunkWidth / (profile[last].x / last)));
        int chunkCount = (last + perChunk - 1) / perChunk;
        var chunks = new Chunk[chunkCount];
        for (int c = 0; c < chunkCount; c++)
        {
            int from = c * perChunk;
            int to = Math.Min(last, from + perChunk);
            chunks[c] = BuildChunk(s, from, to);
        }
        _chunks = chunks;
    }

    private Chunk BuildChunk(TerrainStyle s, int from, int to)
    {
        // The tufts' and stones' scatter comes from the profile itself, not the game's random numbers, so drawing a
        // segment (or not, without a window) never changes what the seeded game draws next.
        uint noise = (uint)from * 2654435761u ^ (uint)BitConverter.SingleToInt32Bits(profile[from].y) ^ (uint)width;
        int columns = to - from + 1;
        float x0 = profile[from].x, x1 = profile[to].x;
        int tufts = Math.Max(1, (int)((x1 - x0) / 1.3f));
        int stones = Math.Max(1, (int)((x1 - x0) / 4f));
        int vertexCount = columns * RowsPerColumn + tufts * TuftBlades * TuftVertices + stones * StoneVertices;
        int indexCount = (columns - 1) * BandsPerColumn * 6 + tufts * TuftBlades * 3 + stones * (StoneVertices - 1) * 3;
        var chunk = new Chunk
        {
            xMin = x0,
            xMax = x1,
            vertices = new DrawVertex[vertexCount],
            indices = new int[indexCount],
        };
        DrawVertex[] v = chunk.vertices;
        int[] ix = chunk.indices;
        float half = s.outlineWidth * 0.5f;
        for (int col = 0; col < columns; col++)
        {
            Vector2 p = profile[from + col];
            int b = col * RowsPerColumn;
            float bandBottom = p.y - half - s.edgeDepth;
            v[b + 0] = Vertex(p.x, p.y + half, s.outline);
            v[b + 1] = Vertex(p.x, p.y - half, s.outline);
            v[b + 2] = Vertex(p.x, p.y - half, s.edge);
            v[b + 3] = Vertex(p.x, bandBottom, s.edgeShade);
            v[b + 4] = Vertex(p.x, bandBottom, s.top);
            v[b + 5] = Vertex(p.x, MathF.Max(0f, bandBottom - s.deepBelow), s.deep);
            v[b + 6] = Vertex(p.x, 0f, s.deep);
        }
        int n = 0;
        for (int col = 0; col < columns - 1; col++)
        {
            int a = col * RowsPerColumn, c = a + RowsPerColumn;
            // Rows 0-1 outline, 2-3 edge band, 4-5 ground fading deeper, 5-6 deep ground.
            n = Band(ix, n, a + 0, a + 1, c + 0, c + 1);
            n = Band(ix, n, a + 2, a + 3, c + 2, c + 3);
            n = Band(ix, n, a + 4, a + 5, c + 4, c + 5);
            n = Band(ix, n, a + 5, a + 6, c + 5, c + 6);
        }
        int vi = columns * RowsPerColumn;
        for (int t = 0; t < tufts; t++)
        {
            // Kept off the chunk's ends: the next chunk's ground is drawn after this chunk's tufts and stones.
            float x = x0 + 0.35f + (t + Noise(ref noise)) * (x1 - x0 - 0.7f) / tufts;
            float y = TerrainProfile.HeightAt(profile, x) + half * 0.5f;
            for (int blade = 0; blade < TuftBlades; blade++)
            {
                // Grass fans out in three thin blades; sand and snow lie as a low hump.
                float lean = s.tallTufts ? (blade - 1) * 0.09f : 0f;
                float w = s.tallTufts ? 0.05f : 0.16f + 0.1f * Noise(ref noise);
                float h = s.tallTufts ? (blade == 1 ? 0.3f : 0.2f) + 0.08f * Noise(ref noise) : 0.06f;
                float bx = x + (blade - 1) * (s.tallTufts ? 0.07f : 0.3f);
                v[vi] = Vertex(bx - w, y - 0.02f, s.tuft);
                v[vi + 1] = Vertex(bx + w, y - 0.02f, s.tuft);
                v[vi + 2] = Vertex(bx + lean, y + h, s.tuft);
                ix[n++] = vi;
                ix[n++] = vi + 1;
                ix[n++] = vi + 2;
                vi += TuftVertices;
            }
        }
        for (int k = 0; k < stones; k++)
        {
            float x = x0 + 0.5f + (k + Noise(ref noise)) * (x1 - x0 - 1f) / stones;
            float depth = s.edgeDepth + 0.5f + 3f * Noise(ref noise);
            float y = TerrainProfile.HeightAt(profile, x) - depth;
            float r = 0.12f + 0.16f * Noise(ref noise);
            v[vi] = Vertex(x, y, s.stone);
            for (int e = 0; e < StoneVertices - 1; e++)
            {
                float a = e * (2f * MathF.PI / (StoneVertices - 1));
                v[vi + 1 + e] = Vertex(x + MathF.Cos(a) * r * 1.4f, y + MathF.Sin(a) * r, s.stone);
            }
            for (int e = 0; e < StoneVertices - 1; e++)
            {
                ix[n++] = vi;
                ix[n++] = vi + 1 + e;
                ix[n++] = vi + 1 + (e + 1) % (StoneVertices - 1);
            }
            vi += StoneVertices;
        }
        return chunk;
    }

    /// <summary>A number from 0 to 1 from a simple integer hash, stepping its state.</summary>
    private static float Noise(ref uint state)
    {
        state = state * 1664525u + 1013904223u;
        uint x = state ^ (state >> 16);
        x *= 0x45d9f3bu;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    private static int Band(int[] ix, int n, int topLeft, int bottomLeft, int topRight, int bottomRight)
    {
        ix[n++] = topLeft;
        ix[n++] = bottomLeft;
        ix[n++] = bottomRight;
        ix[n++] = topLeft;
        ix[n++] = bottomRight;
        ix[n++] = topRight;
        return n;
    }

    private static DrawVertex Vertex(float x, float y, Color c) => new() { x = x, y = y, u = 0.5f, v = 0.5f, color = c };
}
