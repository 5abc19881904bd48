namespace CarWash.Engine;

public enum KeyCode
{
    None,
    Escape,
}

/// <summary>Polled input of the current frame, in virtual-screen pixels (origin bottom-left, y up).</summary>
public static class Input
{
    private static InputState State => Runtime.Current.input;

    public static Vector3 mousePosition => State.primaryPosition;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.primaryPressed;
    public static bool GetMouseButton(int button) => button == 0 && State.primaryHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.primaryReleased;
    public static bool GetKeyDown(KeyCode key) => key == KeyCode.Escape && State.backPressed;

    /// <summary>"Horizontal" is the keyboard's left/right axis (-1 to 1); other names, and a touch screen, read 0.</summary>
    public static float GetAxis(string axisName) => axisName == "Horizontal" ? State.horizontalAxis : 0f;

    public static int touchCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < State.pointers.Count; i++)
            {
                if (State.pointers[i].isDown)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public static bool multiTouchEnabled
    {
        get => State.multiTouchEnabled;
        set => State.multiTouchEnabled = value;
    }
}
