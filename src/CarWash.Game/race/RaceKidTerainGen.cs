using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Game.Race;

/// <summary>
/// Lays the track: after the template segment, 40 copies end to end, each with random hills and each starting
/// at the last vertex of the one before, so the ground is one continuous line of 41 segments.
/// </summary>
public sealed class RaceKidTerainGen : Behaviour
{
    public const float MinAmplitude = 2f;
    public const float MaxAmplitude = 2.5f;
    public const int MinHills = 4;
    public const int MaxHills = 7;
    public const int MinHeight = 20;
    public const int MaxHeight = 24;

    public GameObject? TerrainTemplate;
    public int copies = 40;

    [System.NonSerialized] private readonly List<TerrainSegment> _segments = new();

    /// <summary>The template and its copies, in order along the track; empty until the track is laid.</summary>
    public IReadOnlyList<TerrainSegment> segments => _segments;

    public bool isBuilt => _segments.Count > 0;

    public override void Start() => Build();

    /// <summary>Lays the track once; later calls do nothing (other components that need the ground call it too).</summary>
    public void Build()
    {
        if (isBuilt)
        {
            return;
        }
        TerrainSegment? template = TerrainTemplate?.GetComponent<TerrainSegment>();
        if (template is null)
        {
            Debug.LogError($"Track '{name}' has no terrain template");
            return;
        }
        _segments.Add(template);
        Vector3 t = template.transform.position;
        float x = t.x + template.width;
        Vector2 joint = template.lastVertex;
        for (int i = 0; i < copies; i++)
        {
            GameObject copy = Instantiate(TerrainTemplate!, new Vector3(x, t.y, t.z), 0f, transform);
            copy.name = "Terrain" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            TerrainSegment segment = copy.GetComponent<TerrainSegment>()!;
            segment.flatStart = 0f;
            segment.amplitude = Engine.Random.Range(MinAmplitude, MaxAmplitude);
            segment.hillCount = Engine.Random.Range(MinHills, MaxHills + 1);
            segment.height = Engine.Random.Range(MinHeight, MaxHeight + 1);
            segment.Regenerate(joint);
            x += segment.width;
            joint = segment.lastVertex;
            _segments.Add(segment);
        }
        for (int i = 0; i < _segments.Count; i++)
        {
            _segments[i].SetNeighbours(i > 0 ? _segments[i - 1] : null, i + 1 < _segments.Count ? _segments[i + 1] : null);
        }
    }

    /// <summary>Where the track ends (world x).</summary>
    public float endX => _segments.Count == 0 ? 0f : _segments[^1].transform.position.x + _segments[^1].width;

    /// <summary>The ground's height at world x.</summary>
    public float HeightAt(float worldX)
    {
        if (_segments.Count == 0)
        {
            return 0f;
        }
        float startX = _segments[0].transform.position.x;
        int i = 0;
        // Segments of equal width: jump close, then walk.
        int width = _segments[0].width;
        if (width > 0)
        {
            i = Mathf.Clamp((int)((worldX - startX) / width), 0, _segments.Count - 1);
        }
        while (i > 0 && worldX < _segments[i].transform.position.x)
        {
            i--;
        }
        while (i + 1 < _segments.Count && worldX >= _segments[i + 1].transform.position.x)
        {
            i++;
        }
        return _segments[i].HeightAt(worldX);
    }
}
