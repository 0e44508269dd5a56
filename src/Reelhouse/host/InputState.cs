using System.Numerics;

namespace Reelhouse.Host;

/// <summary>
/// What the player did, as game code reads it. Pointer and touch positions are screen pixels of
/// the 1280x720 layout with y growing upwards from the bottom edge, the way camera projections
/// count; overlay and UI rectangles count y downwards from the top. The backend (or a test, or a
/// play script) feeds a frame's input once; edges such as "pressed this frame" are seen by the
/// first fixed step of that frame only.
/// </summary>
public sealed class InputState
{
    private readonly bool[] actionsPending = new bool[Enum.GetValues<GameAction>().Length];
    private readonly bool[] actionsNow = new bool[Enum.GetValues<GameAction>().Length];
    private readonly bool[] keysPending = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keysNow = new bool[Enum.GetValues<Key>().Length];
    private readonly List<Touch> touchesPending = new();
    private readonly List<Touch> touchesNow = new();
    private readonly float screenHeight;
    private bool pressPending;
    private bool releasePending;

    internal InputState(float screenHeight) => this.screenHeight = screenHeight;

    /// <summary>Pointer position, screen pixels, y up.</summary>
    public Vector2 pointerPosition { get; private set; }

    /// <summary>The primary pointer button went down in this frame.</summary>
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

    /// <summary>The pointer, in layout pixels counted from the top-left, as the backend and play scripts see it.</summary>
    public void FeedPointer(Vector2 topLeftPixels, bool pressed, bool released, bool held)
    {
        pointerPosition = new Vector2(topLeftPixels.X, screenHeight - topLeftPixels.Y);
        pressPending |= pressed;
        releasePending |= released;
        pointerHeld = held;
    }

    /// <summary>A key went down; its action (if any) fires too.</summary>
    public void FeedKey(Key key)
    {
        keysPending[(int)key] = true;
        foreach (var (bound, action) in KeyBindings.Table)
        {
            if (bound == key)
            {
                actionsPending[(int)action] = true;
            }
        }
    }

    public void FeedAction(GameAction action) => actionsPending[(int)action] = true;

    /// <summary>A touch in layout pixels from the top-left.</summary>
    public void FeedTouch(int fingerId, TouchPhase phase, Vector2 topLeftPixels) =>
        touchesPending.Add(new Touch(fingerId, phase, new Vector2(topLeftPixels.X, screenHeight - topLeftPixels.Y)));

    /// <summary>A press and release at one point of the layout, counted from the top-left: a tap.</summary>
    public void FeedClick(Vector2 topLeftPixels) => FeedPointer(topLeftPixels, pressed: true, released: true, held: false);

    internal void BeginStep()
    {
        pointerPressed = pressPending;
        pointerReleased = releasePending;
        pressPending = releasePending = false;
        Array.Copy(actionsPending, actionsNow, actionsNow.Length);
        Array.Clear(actionsPending);
        Array.Copy(keysPending, keysNow, keysNow.Length);
        Array.Clear(keysPending);
        touchesNow.Clear();
        touchesNow.AddRange(touchesPending);
        touchesPending.Clear();
    }
}
