/*
 * Keeps a tree of 2D poses: only local position, z angle and scale are stored, and world values
 * are worked out on each read by walking up the parents. World setters convert through the parent
 * and store a local value. Pose setters end in Touch, which raises version here and below, so a
 * cache can compare numbers to notice a move. SetParent keeps parentField, the children lists and
 * the scene's roots in step, then calls Lifecycle if the object became live or, being live,
 * changed its active state. HandOverTo and ResetLinksForClone write the links directly, without
 * those notices.
 */
using System;
using System.Collections.Generic;
using System.Text;

namespace CarWash.Engine;

/// <summary>Position, rotation about z in degrees, and scale, relative to the parent.</summary>
public class Transform : Component
{
    /// <summary>
    /// Two-way link: a transform with a parent must also be in that parent's children list, and one
    /// without belongs in its scene's roots. Change both sides together.
    /// </summary>
    internal Transform? parentField;
    internal List<Transform> children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.one;

    /// <summary>Counts every change of pose, here or above; lets caches (physics, UI layout) notice moves made by code.</summary>
    public int version { get; private set; }

    internal void ResetLinksForClone()
    {
        parentField = null;
        // A new list rather than Clear, so a list object still shared with the source of a clone
        // keeps its entries.
        children = new List<Transform>();
    }

    public Transform? parent
    {
        get => parentField;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentField is not null)
            {
                t = t.parentField;
            }
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Touch();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Touch();
        }
    }

    /// <summary>Local angle about z in degrees, as set (not wrapped).</summary>
    public float localAngle
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Touch();
        }
    }

    public Quaternion localRotation
    {
        get => Quaternion.Euler(0f, 0f, _localRotation);
        // The z member is taken directly as degrees; x and y are ignored.
        set => localAngle = value.z;
    }

    public Vector3 localEulerAngles
    {
        get => new(0f, 0f, Quaternion.Normalize(_localRotation));
        set => localAngle = value.z;
    }

    /// <summary>World angle about z in degrees.</summary>
    public float angle
    {
        get
        {
            float a = _localRotation;
            // A plain sum of local angles, not wrapped: 20 under a parent at 350 reads 370, while
            // eulerAngles passes the sum through Normalize.
            for (Transform? p = parentField; p is not null; p = p.parentField)
            {
                a += p._localRotation;
            }
            return a;
        }
        // Stores what is left after the parent's world angle: 90 under a parent at 30 becomes a
        // local 60.
        set => localAngle = value - (parentField?.angle ?? 0f);
    }

    public Quaternion rotation
    {
        get => Quaternion.Euler(0f, 0f, angle);
        set => angle = value.z;
    }

    public Vector3 eulerAngles
    {
        get => new(0f, 0f, Quaternion.Normalize(angle));
        set => angle = value.z;
    }

    public Vector3 position
    {
        get => parentField is null ? _localPosition : parentField.TransformPoint(_localPosition);
        set => localPosition = parentField is null ? value : parentField.InverseTransformPoint(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            // Multiplied axis by axis with rotation left out, so under a turned, unevenly scaled
            // parent it can differ from the scale within localToWorld.
            Vector3 s = _localScale;
            for (Transform? p = parentField; p is not null; p = p.parentField)
            {
                s = Vector3.Scale(s, p._localScale);
            }
            return s;
        }
    }

    public Vector3 right => rotation * Vector3.right;
    public Vector3 up => rotation * Vector3.up;

    /// <summary>The local-to-world matrix of this transform.</summary>
    public Affine2D localToWorld
    {
        get
        {
            Affine2D m = Affine2D.FromTrs(_localPosition, _localRotation, _localScale);
            for (Transform? p = parentField; p is not null; p = p.parentField)
            {
                // The parent's matrix goes on the left, so a point passes through the local pose
                // first and the root's last.
                m = Affine2D.FromTrs(p._localPosition, p._localRotation, p._localScale) * m;
            }
            return m;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector2 p = localToWorld.Apply(local);
        // Depth lies outside the 2D matrix: the z offsets up the chain are simply added, untouched
        // by scale or rotation. Local z 1 here at z 2 under a root at z 5 gives 8.
        float z = local.z;
        for (Transform? t = this; t is not null; t = t.parentField)
        {
            z += t._localPosition.z;
        }
        return new Vector3(p.x, p.y, z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector2 p = localToWorld.Inverse().Apply(world);
        float z = world.z;
        for (Transform? t = this; t is not null; t = t.parentField)
        {
            z -= t._localPosition.z;
        }
        return new Vector3(p.x, p.y, z);
    }

    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Euler(0f, 0f, -angle) * d;

    /// <summary>
    /// Moves along the world axes, whatever this transform's own rotation.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;
    public void Translate(float x, float y, float z = 0f) => position += new Vector3(x, y, z);
    public void Rotate(float x, float y, float zDegrees) => localAngle += zDegrees;
    public void Rotate(Vector3 euler) => localAngle += euler.z;

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        // Setting the same parent again changes nothing, sibling order and version included.
        if (newParent == parentField)
        {
            return;
        }
        // IsChildOf counts the transform itself, so this rejects self-parenting as well as cycles,
        // which would make the walks up the tree endless. It runs before any link is changed.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{GetPath()}' under its own child '{newParent.GetPath()}'");
        }
        // World pose, scene and live state must be read before relinking, since they depend on the
        // old parent chain.
        GameObject go = gameObject;
        bool wasActive = go.activeInHierarchy;
        bool wasLive = go.IsLive;
        Vector3 worldPos = position;
        float worldAngle = angle;
        Vector3 worldScale = lossyScale;
        Scene? oldScene = go.scene;

        if (parentField is not null)
        {
            parentField.children.Remove(this);
        }
        else
        {
            oldScene?.roots.Remove(this);
        }
        parentField = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            // Only a root is given the scene directly here; a child's own field is cleared.
            go.sceneField = null;
        }
        else
        {
            go.sceneField = oldScene;
            oldScene?.roots.Add(this);
        }

        if (worldPositionStays)
        {
            // These setters already see the new parent, so they turn the saved world values into
            // local ones.
            position = worldPos;
            angle = worldAngle;
            Vector3 ps = newParent?.lossyScale ?? Vector3.one;
            // World scale 2 under a parent of scale 4 becomes a local 0.5. This writes the field
            // directly, so the Touch below has to report it.
            _localScale = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
        }
        Touch();

        // Lifecycle calls come last, when links and pose are complete. An object that just became
        // live gets only BringTreeToLife, not an active change too.
        bool isActive = go.activeInHierarchy;
        bool isLive = go.IsLive;
        if (isLive && !wasLive)
        {
            Lifecycle.BringTreeToLife(go);
        }
        else if (isLive && wasActive != isActive)
        {
            Lifecycle.OnHierarchyActiveChanged(go, isActive);
        }
    }

    /// <summary>
    /// A parent scale of almost zero can't be divided out, so the world scale is kept as the local
    /// one instead of giving infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parentField)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    public int GetSiblingIndex() => parentField is not null ? parentField.children.IndexOf(this) : gameObject.scene?.roots.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        List<Transform>? list = parentField?.children ?? gameObject.scene?.roots;
        if (list is null)
        {
            return;
        }
        list.Remove(this);
        // The clamp uses the count after removal: with three siblings, index 5 becomes 2, the end
        // of the remaining two. That is how int.MaxValue means last.
        list.Insert(Mathf.Clamp(index, 0, list.Count), this);
        Touch();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by relative path ("Mask/Dirt/Dirt1"); finds inactive children too.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        int start = 0;
        while (current is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            // Each pass resolves one name: "Mask/Dirt" looks up "Mask", then "Dirt" beneath it.
            // There is no backtracking, so with two children named "Mask" only the first is
            // searched.
            current = current.FindDirectChild(path.AsSpan(start, end - start));
            if (slash < 0)
            {
                return current;
            }
            start = slash + 1;
        }
        return null;
    }

    internal Transform? FindDirectChild(ReadOnlySpan<char> childName)
    {
        for (int i = 0; i < children.Count; i++)
        {
            // Names must match exactly, case included; destroyed children still in the list are
            // skipped.
            if (!children[i].isDestroyed && childName.SequenceEqual(children[i].gameObject.name))
            {
                return children[i];
            }
        }
        return null;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes each child from this list. The children
        // therefore join the scene's roots in reverse order.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            children[i].SetParent(null, true);
        }
    }

    /// <summary>The object's path from its root, for log lines and dumps.</summary>
    public string GetPath()
    {
        var sb = new StringBuilder();
        AppendPath(sb);
        return sb.ToString();
    }

    private void AppendPath(StringBuilder sb)
    {
        if (parentField is not null)
        {
            parentField.AppendPath(sb);
            sb.Append('/');
        }
        sb.Append(gameObject.name);
    }

    /// <summary>Marks this transform and every descendant as moved.</summary>
    protected void Touch()
    {
        version++;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Touch();
        }
    }

    /// <summary>
    /// Swaps in another Transform on the same game object, with the same pose, children and place
    /// among its siblings. Links are rewritten directly, so neither Touch nor the Lifecycle calls
    /// of SetParent run.
    /// </summary>
    internal void HandOverTo(Transform replacement)
    {
        replacement.AttachTo(gameObject);
        replacement._localPosition = _localPosition;
        replacement._localRotation = _localRotation;
        replacement._localScale = _localScale;
        replacement.parentField = parentField;
        if (parentField is not null)
        {
            parentField.children[parentField.children.IndexOf(this)] = replacement;
        }
        else if (gameObject.scene is { } s)
        {
            int i = s.roots.IndexOf(this);
            if (i >= 0)
            {
                s.roots[i] = replacement;
            }
        }
        replacement.children.AddRange(children);
        for (int i = 0; i < children.Count; i++)
        {
            children[i].parentField = replacement;
        }
        // Cleared only after the replacement has copied the list; this object ends up without
        // links and marked destroyed.
        children.Clear();
        parentField = null;
        isDestroyed = true;
    }

    /// <summary>
    /// Copies local values only and skips Touch, so version does not show the change.
    /// </summary>
    internal void CopyPoseFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
    }
}
