using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>A vertex as the host draws it: position (world units or virtual-screen pixels), texture coordinates (top-left origin), colour.</summary>
public struct DrawVertex
{
    public float x;
    public float y;
    public float u;
    public float v;
    public Color color;
}

/// <summary>A run of triangles that share one texture (null: plain colour), or one text label.</summary>
public struct DrawBatch
{
    public object? texture;
    public int firstIndex;
    public int indexCount;

    /// <summary>Set for a text label: <see cref="textIndex"/> points into <see cref="DrawList.texts"/> and there are no triangles.</summary>
    public bool isText;
    public int textIndex;

    /// <summary>Set when the batch is clipped to <see cref="clip"/> (in the list's units), inside a UI mask.</summary>
    public bool isClipped;
    public Rect clip;
}

/// <summary>
/// Geometry for one frame, in drawing order, reused from frame to frame so that drawing allocates
/// nothing once warm. Renderers, particles and UI emit into it; the host turns it into GPU calls.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] _vertices = new DrawVertex[4096];
    private int[] _indices = new int[6144];
    private readonly List<DrawBatch> _batches = new(64);
    private readonly List<TextRun> _texts = new(16);
    private readonly List<Rect> _clips = new(4);

    public int vertexCount { get; private set; }
    public int indexCount { get; private set; }
    public DrawVertex[] vertices => _vertices;
    public int[] indices => _indices;
    public List<DrawBatch> batches => _batches;
    public List<TextRun> texts => _texts;

    /// <summary>Where a sprite drawn without pixels is asked for; set by the frame builder, null headless.</summary>
    public SpriteRequests? art { get; set; }

    /// <summary>A sprite that should be drawn has no pixels yet: it is skipped this frame and asked for.</summary>
    public void NoteUnready(Sprite sprite) => art?.Request(sprite);

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        _batches.Clear();
        _texts.Clear();
        _clips.Clear();
    }

    /// <summary>What is added until the matching <see cref="PopClip"/> is cut to this rectangle (and any around it).</summary>
    public void PushClip(Rect rect)
    {
        if (_clips.Count > 0)
        {
            Rect outer = _clips[^1];
            rect = Rect.MinMaxRect(Math.Max(rect.xMin, outer.xMin), Math.Max(rect.yMin, outer.yMin), Math.Min(rect.xMax, outer.xMax), Math.Min(rect.yMax, outer.yMax));
            if (rect.width < 0f || rect.height < 0f)
            {
                rect = new Rect(rect.x, rect.y, 0f, 0f);
            }
        }
        _clips.Add(rect);
    }

    public void PopClip()
    {
        if (_clips.Count > 0)
        {
            _clips.RemoveAt(_clips.Count - 1);
        }
    }

    /// <summary>A text label drawn at this point of the order; the host lays it out with its fonts.</summary>
    public void AddText(in TextRun run)
    {
        DrawBatch b = new() { texture = null, firstIndex = indexCount, indexCount = 0, isText = true, textIndex = _texts.Count };
        StampClip(ref b);
        _batches.Add(b);
        _texts.Add(run);
    }

    /// <summary>A sprite region mapped through <paramref name="spriteToWorld"/>, whose unit square is the sprite's local rectangle in world units.</summary>
    public void AddQuad(object? texture, Rect uv, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color)
    {
        // p0 lower-left, p1 lower-right, p2 upper-right, p3 upper-left; uv has a lower-left origin.
        int v = Reserve(texture, 4, 6);
        float u0 = uv.xMin, u1 = uv.xMax, vTop = 1f - uv.yMax, vBottom = 1f - uv.yMin;
        _vertices[v] = new DrawVertex { x = p0.x, y = p0.y, u = u0, v = vBottom, color = color };
        _vertices[v + 1] = new DrawVertex { x = p1.x, y = p1.y, u = u1, v = vBottom, color = color };
        _vertices[v + 2] = new DrawVertex { x = p2.x, y = p2.y, u = u1, v = vTop, color = color };
        _vertices[v + 3] = new DrawVertex { x = p3.x, y = p3.y, u = u0, v = vTop, color = color };
        int i = indexCount - 6;
        _indices[i] = v;
        _indices[i + 1] = v + 1;
        _indices[i + 2] = v + 2;
        _indices[i + 3] = v;
        _indices[i + 4] = v + 2;
        _indices[i + 5] = v + 3;
    }

    /// <summary>Room for a triangle fan or strip made by the caller: returns the first vertex index; indices are written with <see cref="SetIndex"/>.</summary>
    public int Reserve(object? texture, int vertices, int indices)
    {
        EnsureCapacity(vertexCount + vertices, indexCount + indices);
        int last = _batches.Count - 1;
        bool clipped = _clips.Count > 0;
        Rect clip = clipped ? _clips[^1] : default;
        if (last >= 0 && !_batches[last].isText && ReferenceEquals(_batches[last].texture, texture)
            && _batches[last].isClipped == clipped && (!clipped || _batches[last].clip == clip))
        {
            DrawBatch b = _batches[last];
            b.indexCount += indices;
            _batches[last] = b;
        }
        else
        {
            _batches.Add(new DrawBatch { texture = texture, firstIndex = indexCount, indexCount = indices, isClipped = clipped, clip = clip });
        }
        int first = vertexCount;
        vertexCount += vertices;
        indexCount += indices;
        return first;
    }

    private void StampClip(ref DrawBatch b)
    {
        if (_clips.Count > 0)
        {
            b.isClipped = true;
            b.clip = _clips[^1];
        }
    }

    public void SetVertex(int index, DrawVertex vertex) => _vertices[index] = vertex;
    public void SetIndex(int index, int vertex) => _indices[index] = vertex;

    private void EnsureCapacity(int vertices, int indices)
    {
        if (vertices > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(vertices, _vertices.Length * 2));
        }
        if (indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
        }
    }
}
