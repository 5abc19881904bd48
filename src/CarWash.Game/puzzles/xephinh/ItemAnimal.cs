using CarWash.Engine;

namespace CarWash.Game.Puzzles.XepHinh;

/// <summary>
/// One piece of a figure. The child drags it (it keeps the offset at which it was taken and draws over the
/// others); let go near its place it goes home, anywhere else it jumps back to its scattered spot.
/// </summary>
public sealed class ItemAnimal : PuzzlePiece
{
    public const float SnapPunch = 0.12f;
    public const float SnapPunchSeconds = 0.3f;

    public int indexNum;
    /// <summary>In its place in the figure.</summary>
    public bool isHoanThanh;
    /// <summary>Its place in the assembled figure, in world units.</summary>
    public Vector3 oldPosition;
    /// <summary>The scattered spot it goes back to after a miss.</summary>
    public Vector3 newPosition;
    /// <summary>The figure it belongs to.</summary>
    public Animal? animal;

    private bool _loose;
    private int _homeIndex;

    public override void Start()
    {
        animal ??= GetComponentInParent<Animal>();
        oldPosition = transform.position;
        _homeIndex = transform.GetSiblingIndex();
    }

    /// <summary>Sends the piece out to <paramref name="spot"/>, where it waits to be brought home.</summary>
    public void ScatterTo(Vector3 spot)
    {
        transform.position = spot;
        newPosition = spot;
        isHoanThanh = false;
        _loose = true;
    }

    protected override bool CanGrab() => _loose && !isHoanThanh;

    // Over the other pieces while it is carried.
    protected override void OnGrabbed() => transform.SetAsLastSibling();

    public override void Drop()
    {
        if (PuzzleDrag.IsNearHome(transform.position, oldPosition))
        {
            transform.position = oldPosition;
            // Back in its layer of the figure, so the finished figure overlaps as it was drawn.
            transform.SetSiblingIndex(_homeIndex);
            isHoanThanh = true;
            _loose = false;
            transform.DOPunchScale(new Vector3(SnapPunch, SnapPunch, 0f), SnapPunchSeconds, 6, 0.5f);
            animal?.CheckComplete();
            return;
        }
        transform.position = newPosition;
    }
}
