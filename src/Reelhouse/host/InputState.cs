using System.Numerics;

namespace Reelhouse.Host;

/// <summary>
/// What the player did, as game code reads it. Pointer and touch positions are screen pixels of
/// the 1280x720 layout with y growing upwards from the bottom edge, the way camera projections
/// count; overlay and UI rectangles count y downwards from the top.
/// <para>
/// The backend (or a test, or a play script) reports presses, releases and key presses as they
/// happened, and they wait in a queue until a fixed step takes them, so nothing is dropped: a
/// press and release reported together still make one click, at the point of the press, and a
/// second click (or a second tap of a key) that came in the same frame is seen by the next step.
/// Each step sees at most one press of the pointer and one press of each key.
/// </para>
/// </summary>
public sealed class InputState
{
    // More taps than this of one key in one frame are the keyboard repeating or a stuck script; the rest are dropped.
    private const int MaxQueuedPresses = 4;

    private readonly byte[] actionsPending = new byte[Enum.GetValues<GameAction>().Length];
    private readonly bool[] actionsNow = new bool[Enum.GetValues<GameAction>().Length];
    private readonly byte[] keysPending = new byte[Enum.GetValues<Key>().Length];
    private readonly bool[] keysNow = new bool[Enum.GetValues<Key>().Length];
    private readonly List<Touch> touchesPending = new();
    private readonly List<Touch> touchesNow = new();
    private readonly PointerEdge[] edges = new PointerEdge[32];
    private readonly float screenHeight;
    private int firstEdge;
    private int edgeCount;
    private Vector2 latestPointer;

    internal InputState(float screenHeight) => this.screenHeight = screenHeight;

    /// <summary>
    /// Pointer position, screen pixels, y up. In a step that sees a press it is where the press
    /// happened, even if the pointer has moved on since.
    /// </summary>
    public Vector2 pointerPosition { get; private set; }

    /// <summary>The primary pointer button went down since the previous step.</summary>
    public bool pointerPressed { get; private set; }

    public bool pointerReleased { get; private set; }

    public bool pointerHeld { get; private set; }

    /// <summary>This frame's press landed on a UI element that takes the pointer (a panel over the world).</summary>
    public bool pressTakenByUi { get; internal set; }

    public int touchCount => touchesNow.Count;

    public Touch GetTouch(int index) => touchesNow[index];

    public bool ActionPressed(GameAction action) => actionsNow[(int)action];

    public bool KeyPressed(Key key) => keysNow[(int)key];

    /// <summary>
    /// For a panel that has the keyboard while it is up: this step's keys and actions are its own,
    /// and no component ticking after it sees them (the screen behind the panel stays as it is).
    /// </summary>
    public void TakeKeys()
    {
        Array.Clear(actionsNow);
        Array.Clear(keysNow);
    }

    /// <summary>
    /// Takes one action out of this step, with the presses of the keys that made it and every
    /// other action those keys carry: the Enter that pressed the focused control spins nothing.
    /// </summary>
    public void Take(GameAction action)
    {
        actionsNow[(int)action] = false;
        foreach (var (key, bound) in KeyBindings.Table)
        {
            if (bound == action && keysNow[(int)key])
            {
                keysNow[(int)key] = false;
                foreach (var (sameKey, carried) in KeyBindings.Table)
                {
                    if (sameKey == key)
                    {
                        actionsNow[(int)carried] = false;
                    }
                }
            }
        }
    }

    /// <summary>Where the pointer is now, in layout pixels counted from the top-left.</summary>
    public void MovePointer(Vector2 topLeftPixels) => latestPointer = ToScreen(topLeftPixels);

    /// <summary>The primary button went down at this point of the layout (top-left pixels).</summary>
    public void FeedPress(Vector2 topLeftPixels) => QueueEdge(topLeftPixels, down: true);

    /// <summary>The primary button came up at this point of the layout (top-left pixels).</summary>
    public void FeedRelease(Vector2 topLeftPixels) => QueueEdge(topLeftPixels, down: false);

    /// <summary>A press and release at one point of the layout, counted from the top-left: a tap.</summary>
    public void FeedClick(Vector2 topLeftPixels)
    {
        FeedPress(topLeftPixels);
        FeedRelease(topLeftPixels);
    }

    /// <summary>A key went down; its action (if any) fires too.</summary>
    public void FeedKey(Key key)
    {
        Count(keysPending, (int)key);
        foreach (var (bound, action) in KeyBindings.Table)
        {
            if (bound == key)
            {
                Count(actionsPending, (int)action);
            }
        }
    }

    public void FeedAction(GameAction action) => Count(actionsPending, (int)action);

    /// <summary>A touch in layout pixels from the top-left.</summary>
    public void FeedTouch(int fingerId, TouchPhase phase, Vector2 topLeftPixels) =>
        touchesPending.Add(new Touch(fingerId, phase, ToScreen(topLeftPixels)));

    internal void BeginStep()
    {
        TakePointerEdges();
        Take(actionsPending, actionsNow);
        Take(keysPending, keysNow);
        touchesNow.Clear();
        touchesNow.AddRange(touchesPending);
        touchesPending.Clear();
    }

    /// <summary>
    /// Takes the queued edges in order up to, not including, a second press: one step sees one
    /// click, and the release that came with it.
    /// </summary>
    private void TakePointerEdges()
    {
        var pressed = false;
        var released = false;
        var position = latestPointer;
        while (edgeCount > 0)
        {
            var edge = edges[firstEdge];
            if (edge.Down && pressed)
            {
                break;
            }
            firstEdge = (firstEdge + 1) % edges.Length;
            edgeCount--;
            if (edge.Down)
            {
                pressed = true;
                position = edge.Position;
            }
            else
            {
                released = true;
            }
            pointerHeld = edge.Down;
        }
        pointerPressed = pressed;
        pointerReleased = released;
        pointerPosition = position;
    }

    private void QueueEdge(Vector2 topLeftPixels, bool down)
    {
        var position = ToScreen(topLeftPixels);
        latestPointer = position;
        if (edgeCount == edges.Length)
        {
            return;
        }
        edges[(firstEdge + edgeCount) % edges.Length] = new PointerEdge(position, down);
        edgeCount++;
    }

    private Vector2 ToScreen(Vector2 topLeftPixels) => new(topLeftPixels.X, screenHeight - topLeftPixels.Y);

    private static void Count(byte[] pending, int index)
    {
        if (pending[index] < MaxQueuedPresses)
        {
            pending[index]++;
        }
    }

    private static void Take(byte[] pending, bool[] now)
    {
        for (var i = 0; i < pending.Length; i++)
        {
            now[i] = pending[i] > 0;
            if (now[i])
            {
                pending[i]--;
            }
        }
    }

    private readonly record struct PointerEdge(Vector2 Position, bool Down);
}
