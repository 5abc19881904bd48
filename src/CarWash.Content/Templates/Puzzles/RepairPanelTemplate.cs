using System;
using CarWash.Engine;
using CarWash.Game.Puzzles.Mini05;

namespace CarWash.Content.Templates.Puzzles;

/// <summary>
/// The repair panel "PanelGame" of connect-the-points: a junction box with three cut wires in three colours. The
/// left halves run red, blue, yellow from the top; the right halves are in another order, so the child matches
/// colours. Each half has a loose end ("PointBroken0" … "PointBroken5") to drag from; a joined wire is a cable
/// drawn from socket to socket.
/// </summary>
public static class RepairPanelTemplate
{
    public const string Name = "PanelGame";
    public const float HalfLength = 3.2f;
    public const float HalfX = 3.4f;
    public const float RowStep = 1.8f;
    public const int PanelOrder = 30;

    /// <summary>Wire k's left half is in row k (0 at the top); its right half in row RightRow[k].</summary>
    public static readonly int[] RightRow = { 2, 0, 1 };

    public static readonly string[] Colours = { "red", "blue", "yellow" };
    private static readonly Color[] Tints = { Color.FromHex("#F0433A"), Color.FromHex("#2E8BEA"), Color.FromHex("#FFC531") };
    private static readonly Color Ink = Color.FromHex("#2B2340");

    public static Vector3 LeftHalfAt(int wire) => new(-HalfX, RowY(wire), 0f);

    public static Vector3 RightHalfAt(int wire) => new(HalfX, RowY(RightRow[wire]), 0f);

    private static float RowY(int row) => RowStep * (1 - row);

    public static Mini05GameNoiDay Build(Vector3 centre)
    {
        var root = new GameObject(Name);
        root.transform.position = centre;
        Mini05GameNoiDay panel = root.AddComponent<Mini05GameNoiDay>();

        SpriteRenderer dim = PuzzleStage.Sprite(root.transform, "Dim", "Puzzles/dim", Vector3.zero, PanelOrder);
        dim.transform.localScale = new Vector3(60f, 60f, 1f);
        PuzzleStage.Sprite(root.transform, "Box", "Puzzles/repair_panel", Vector3.zero, PanelOrder + 1);

        for (int k = 0; k < Mini05GameNoiDay.WireCount; k++)
        {
            panel.listA.Add(Half(root.transform, k, left: true));
            panel.listB.Add(Half(root.transform, k, left: false));
            panel.listC.Add(Joined(root.transform, k));
            panel.listBroken.Add(false);
        }
        root.SetActive(false);
        return panel;
    }

    /// <summary>A cut half: the cable from its socket towards the middle, and the loose end at its tip.</summary>
    private static GameObject Half(Transform panel, int wire, bool left)
    {
        string side = left ? "Left" : "Right";
        SpriteRenderer cable = PuzzleStage.Sprite(panel, $"Wire{side}{wire}", "Puzzles/wire_" + Colours[wire], left ? LeftHalfAt(wire) : RightHalfAt(wire), PanelOrder + 3);
        // The art runs from its socket on the left to its cut end on the right.
        cable.flipX = !left;

        int index = left ? wire : wire + Mini05GameNoiDay.WireCount;
        var end = new GameObject("PointBroken" + index);
        end.transform.SetParent(cable.transform, false);
        end.transform.localPosition = new Vector3((left ? 1f : -1f) * (HalfLength * 0.5f - 0.1f), 0f, 0f);
        SpriteRenderer ring = end.AddComponent<SpriteRenderer>();
        ring.sprite = Resources.Load<Sprite>("Puzzles/wire_end");
        ring.sortingOrder = PanelOrder + 4;
        CircleCollider2D grip = end.AddComponent<CircleCollider2D>();
        grip.radius = 0.55f;
        PointBroken point = end.AddComponent<PointBroken>();
        point.index = index;
        point.dragWire = DragWire(end.transform, wire);
        return cable.gameObject;
    }

    /// <summary>The loose cable that follows the finger from an end while it drags.</summary>
    private static LineRenderer DragWire(Transform end, int wire)
    {
        var go = new GameObject("DragWire");
        go.transform.SetParent(end, false);
        LineRenderer line = go.AddComponent<LineRenderer>();
        line.positionCount = 12;
        line.startWidth = 0.22f;
        line.endWidth = 0.22f;
        line.color = Tints[wire];
        line.sortingOrder = PanelOrder + 6;
        line.enabled = false;
        return line;
    }

    /// <summary>The joined wire: a cable from the left socket to the right one, dark outline under the colour.</summary>
    private static GameObject Joined(Transform panel, int wire)
    {
        var root = new GameObject("WireJoined" + wire);
        root.transform.SetParent(panel, false);
        Vector3 a = LeftHalfAt(wire) - new Vector3(HalfLength * 0.5f - 0.15f, 0f, 0f);
        Vector3 b = RightHalfAt(wire) + new Vector3(HalfLength * 0.5f - 0.15f, 0f, 0f);
        Vector3[] curve = Curve(a, b, 32);
        Line(root.transform, "Outline", curve, 0.36f, Ink, PanelOrder + 2);
        Line(root.transform, "Core", curve, 0.24f, Tints[wire], PanelOrder + 2);
        root.SetActive(false);
        return root;
    }

    private static void Line(Transform parent, string name, Vector3[] points, float width, Color color, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        LineRenderer line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.positionCount = points.Length;
        line.SetPositions(points);
        line.startWidth = width;
        line.endWidth = width;
        line.color = color;
        line.sortingOrder = order;
    }

    /// <summary>A smooth S from <paramref name="a"/> to <paramref name="b"/>, leaving and arriving level.</summary>
    private static Vector3[] Curve(Vector3 a, Vector3 b, int count)
    {
        var points = new Vector3[count];
        float reach = MathF.Abs(b.x - a.x) * 0.45f;
        Vector3 c1 = a + new Vector3(reach, 0f, 0f);
        Vector3 c2 = b - new Vector3(reach, 0f, 0f);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / (count - 1);
            float u = 1f - t;
            points[i] = a * (u * u * u) + c1 * (3f * u * u * t) + c2 * (3f * u * t * t) + b * (t * t * t);
        }
        return points;
    }
}
