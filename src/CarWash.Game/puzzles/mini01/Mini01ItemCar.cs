using CarWash.Engine;

namespace CarWash.Game.Puzzles.Mini01;

/// <summary>
/// One loose part of a vehicle. Taken out of the tray it grows to its size on the vehicle and follows the
/// finger on the drag layer; let go near its place it snaps in, anywhere else it goes back to its place in the tray.
/// </summary>
public sealed class Mini01ItemCar : PuzzlePiece
{
    /// <summary>Its slot in the vehicle's <see cref="Mini01Car.listParItem"/>.</summary>
    public int indexNum;
    /// <summary>In place on the vehicle.</summary>
    public bool isHoanThanh;
    /// <summary>Its place on the assembled vehicle, in world units.</summary>
    public Vector3 oldPosition;
    /// <summary>Where it was when it went into the tray.</summary>
    public Vector3 newPosition;
    public Mini01GameController? gameController;
    /// <summary>Its place in the tray's order when grabbed.</summary>
    public int curIndexInScroll;

    private Mini01Car? _car;

    public override void Start()
    {
        gameController = GameObject.Find(Mini01GameController.ObjectName)?.GetComponent<Mini01GameController>();
        _car = GetComponentInParent<Mini01Car>();
        oldPosition = transform.position;
    }

    // Only a part waiting in the tray can be taken: one in place stays put.
    protected override bool CanGrab() =>
        !isHoanThanh && gameController != null && gameController.parScrollItem != null && gameController.parDragItem != null
        && transform.parent == gameController.parScrollItem;

    protected override void OnGrabbed()
    {
        curIndexInScroll = transform.GetSiblingIndex();
        transform.SetParent(gameController!.parDragItem, true);
        transform.localScale = Vector3.one;
    }

    /// <summary>Judges where the part was let go.</summary>
    public override void Drop()
    {
        Mini01GameController? controller = gameController;
        Transform? slot = _car != null ? _car.SlotOf(this) : null;
        if (controller == null)
        {
            return;
        }
        if (slot != null && PuzzleDrag.IsNearHome(transform.position, oldPosition))
        {
            transform.SetParent(slot, true);
            transform.position = oldPosition;
            transform.localScale = Vector3.one;
            isHoanThanh = true;
            controller.OnPartPlaced(this, _car!);
            return;
        }
        if (controller.parScrollItem != null)
        {
            transform.SetParent(controller.parScrollItem, true);
            transform.SetSiblingIndex(curIndexInScroll);
            transform.localScale = new Vector3(Mini01Car.TrayScale, Mini01Car.TrayScale, Mini01Car.TrayScale);
        }
        controller.PlayAudio(false);
    }
}
