/*
 * Plays the Sandbox scene in a headless runtime with made-up fingers and checks the clicks and
 * drags that result. A test changes FakePointers through Touch or Lift, or queues a quick touch
 * directly, and then calls Frames, which lets PointerReader read the source and hands the pointers
 * to the runtime before each step. A change therefore has no effect until Frames runs. CentreOf
 * finds a target in the scene, and Finger turns that point into the window fractions that the
 * source reports.
 */
using System;
using System.Collections.Generic;
using CarWash.Content;
using CarWash.Desktop.Window;
using CarWash.Engine;
using CarWash.Game.Sandbox;

namespace CarWash.Desktop.Tests.Window;

/// <summary>
/// Fingers on a touch screen, read the way the window reads them, playing the Sandbox showcase. The
/// fake source also emulates the mouse from the first finger, as SDL does, so a tap must not count twice.
/// </summary>
public sealed class TouchInputTests : IDisposable
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;

    private readonly FakePointers _source = new();
    private readonly PointerReader _reader;
    private readonly Runtime _rt;
    private readonly Letterbox _box = new(WindowWidth, WindowHeight);

    public TouchInputTests()
    {
        _reader = new PointerReader(_source);
        _rt = new Runtime(new RuntimeOptions { headless = true, seed = 1 });
        GameContent.Register(_rt);
        _rt.StartScene("Sandbox");
        // The scene gets two frames before a test looks up its objects.
        Frames(2);
    }

    public void Dispose() => _rt.Dispose();

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Set before Step, so that the step works with this frame's pointers and not the last
            // one's.
            _rt.input.SetPointers(_reader.Read(_box, windowActive: true));
            _rt.Step(1f / 60f);
        }
    }

    private Vector2 CentreOf(string name)
    {
        var corners = new Vector3[4];
        ((RectTransform)GameObject.Find(name)!.transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre: (100, 50) and
        // (300, 150) give (200, 100).
        return (Vector2)(corners[0] + corners[2]) * 0.5f;
    }

    private SdlPointers.Finger Finger(long id, Vector2 virtualPoint)
    {
        // Reverses the letterbox and then divides by the window size, so a finger at window x 640
        // of 1280 is reported as 0.5.
        Vector2 w = _box.VirtualToWindow(virtualPoint);
        return new SdlPointers.Finger { id = id, x = w.x / WindowWidth, y = w.y / WindowHeight, pressure = 1f };
    }

    private int Clicks => EngineObject.FindObjectOfType<SandboxClickCounter>()!.clicks;

    [Fact]
    public void Finger_tap_clicks_once()
    {
        _source.Touch(Finger(7, CentreOf("btnCount")));
        Frames(3);
        _source.Lift();
        Frames(3);
        // The source reported a mouse press along with the finger, so a count of 2 would mean that
        // the emulated mouse was taken as a pointer of its own.
        Assert.Equal(1, Clicks);
        Assert.Empty(_rt.exceptions);
    }

    [Fact]
    public void Tap_that_touches_and_lifts_between_two_frames_still_clicks()
    {
        // Added to quickDowns alone, so GetFingers never reports this finger: by the time of the
        // read it has already been lifted.
        _source.quickDowns.Add(Finger(3, CentreOf("btnCount")));
        Frames(3);
        Assert.Equal(1, Clicks);
    }

    [Fact]
    public void Finger_drags_the_bubble_and_lifting_drops_it_where_the_finger_left_it()
    {
        SandboxDraggable bubble = GameObject.Find("Bubble")!.GetComponent<SandboxDraggable>()!;
        Vector2 start = CentreOf("Bubble");
        Vector2 end = start + new Vector2(300f, 150f);
        // Twenty-one touches, one for each frame and both ends included. The id stays 11, so they
        // count as one moving finger.
        for (int i = 0; i <= 20; i++)
        {
            _source.Touch(Finger(11, Vector2.Lerp(start, end, i / 20f)));
            Frames(1);
        }
        Assert.True(bubble.isDragged);
        _source.Lift();
        Frames(2);
        Assert.False(bubble.isDragged);
        Assert.Equal(1, bubble.drops);
        // The bubble was taken at its centre, so its centre must end where the finger did.
        Assert.True(Vector2.Distance(CentreOf("Bubble"), end) < 2f, $"bubble at {CentreOf("Bubble")}");
    }

    [Fact]
    public void Second_finger_does_not_take_the_bubble_from_the_first()
    {
        SandboxDraggable bubble = GameObject.Find("Bubble")!.GetComponent<SandboxDraggable>()!;
        Vector2 start = CentreOf("Bubble");
        Vector2 held = start + new Vector2(200f, 0f);
        for (int i = 0; i <= 10; i++)
        {
            _source.Touch(Finger(1, Vector2.Lerp(start, held, i / 10f)));
            Frames(1);
        }
        // A second finger lands beside and sweeps across: the bubble stays with the first.
        for (int i = 0; i <= 10; i++)
        {
            // Finger 1 stays first in the list, so the emulated mouse stays with it too. Finger 2
            // keeps 40 units to the side while its y offset runs from 200 to -200.
            _source.Touch(Finger(1, held), Finger(2, held + new Vector2(40f, 200f - 40f * i)));
            Frames(1);
        }
        Assert.True(Vector2.Distance(CentreOf("Bubble"), held) < 2f, $"bubble at {CentreOf("Bubble")}");
        _source.Lift();
        Frames(2);
        Assert.Equal(1, bubble.drops);
    }

    /// <summary>
    /// A pointer source that tests steer by hand. The list fingers holds what is down now,
    /// quickDowns holds touches that began since they were last taken, and _known remembers ids so
    /// that a finger held over several Touch calls is queued only once.
    /// </summary>
    private sealed class FakePointers : IPointerSource
    {
        public readonly List<SdlPointers.Finger> fingers = new();
        public readonly List<SdlPointers.Finger> quickDowns = new();
        private readonly HashSet<long> _known = new();
        private int _mouseX, _mouseY;
        private bool _mouseDown;

        /// <summary>
        /// Replaces the whole set of fingers, so those still down must be passed again. It needs at
        /// least one, because the first drives the mouse; Lift is the way to have none. An id stays
        /// known until Lift, even if a later call leaves it out.
        /// </summary>
        public void Touch(params SdlPointers.Finger[] now)
        {
            fingers.Clear();
            fingers.AddRange(now);
            foreach (SdlPointers.Finger f in now)
            {
                if (_known.Add(f.id))
                {
                    quickDowns.Add(f);
                }
            }
            // SDL moves the mouse with the first finger and holds its button down.
            _mouseX = (int)(now[0].x * WindowWidth);
            _mouseY = (int)(now[0].y * WindowHeight);
            _mouseDown = true;
        }

        /// <summary>
        /// Lifts all fingers at once and forgets their ids, so the same id counts as a new touch
        /// next time. The queue in quickDowns stays, so a tap lifted before the next read is still
        /// delivered, and the mouse keeps its last position.
        /// </summary>
        public void Lift()
        {
            fingers.Clear();
            _known.Clear();
            _mouseDown = false;
        }

        public int GetFingers(Span<SdlPointers.Finger> into)
        {
            // Copies no more than the caller's span can hold and returns the number copied.
            int n = Math.Min(fingers.Count, into.Length);
            for (int i = 0; i < n; i++)
            {
                into[i] = fingers[i];
            }
            return n;
        }

        public int TakeFingerDowns(Span<SdlPointers.Finger> into)
        {
            int n = Math.Min(quickDowns.Count, into.Length);
            for (int i = 0; i < n; i++)
            {
                into[i] = quickDowns[i];
            }
            // Empties the whole queue, even when the span was too short for it, so a touch is
            // handed out at most once.
            quickDowns.Clear();
            return n;
        }

        public void GetMouse(out int x, out int y, out bool leftDown)
        {
            x = _mouseX;
            y = _mouseY;
            leftDown = _mouseDown;
        }

        // Touch-emulated button events carry SDL's touch mouse id and are not counted as mouse clicks.
        public (int presses, int releases) TakeButtonEvents() => (0, 0);
    }
}
