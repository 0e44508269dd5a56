using System.Numerics;
using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>
/// The control panel both machines share: buttons found by a ray through the pressed point,
/// the grey tint of locked buttons, and the displays refreshed through each machine's
/// "Update" + name operations.
/// </summary>
public static class MachineControls
{
    /// <summary>How far a press's ray looks for a button.</summary>
    public const float RayLength = 100f;

    public static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// The buttons whose object the ray through <paramref name="position"/> hits, every one of
    /// them in order (two buttons may share an object), or none when it hits nothing.
    /// </summary>
    public static ButtonHits Hit(GameHost host, Camera camera, ButtonInfo[] buttons, Vector3 position) =>
        new(buttons, host.Physics.Raycast(camera.ScreenPointToRay(position), out var hit, RayLength) ? hit.transform : null);

    /// <summary>Whether the press at a screen point lands on any button.</summary>
    public static bool Hits(GameHost host, Camera camera, ButtonInfo[] buttons, Vector3 position)
    {
        foreach (var _ in Hit(host, camera, buttons, position))
        {
            return true;
        }
        return false;
    }

    /// <summary>
    /// A press at a screen point: every button hit makes <paramref name="onHit"/>'s sound; the
    /// spin button starts a spin at once with the stake (when <paramref name="spinAllowed"/>),
    /// or, when the balance cannot pay it, calls <paramref name="unaffordable"/>; every other
    /// button calls the machine operation of its name in the next frame.
    /// </summary>
    public static void Click(Component machine, Camera camera, ButtonInfo[] buttons, Vector3 position, bool spinAllowed, float stake, Action onHit, Action? unaffordable = null)
    {
        foreach (var button in Hit(machine.Host, camera, buttons, position))
        {
            onHit();
            if (button.functionType != ButtonInfo.FunctionType.Spin)
            {
                machine.CallLater(ButtonOperations.For(button.functionType), 0f);
            }
            else if (spinAllowed && unaffordable is not null)
            {
                unaffordable();
            }
            else if (spinAllowed)
            {
                machine.SendMessage("Spin", Stakes.Boxed(stake));
            }
        }
    }

    /// <summary>The buttons that still act while a play runs: the way out, the pay table, stopping auto-spin and the sound.</summary>
    public static bool ActsWhileBusy(ButtonInfo.FunctionType type) =>
        type is ButtonInfo.FunctionType.PayTable or ButtonInfo.FunctionType.Lobby or ButtonInfo.FunctionType.StopAuto or ButtonInfo.FunctionType.Sound or ButtonInfo.FunctionType.Speed;

    /// <summary>Greys every button with a picture but those that act while a play runs.</summary>
    public static void Darken(ButtonInfo[] buttons)
    {
        foreach (var button in buttons)
        {
            Tint(button, ActsWhileBusy(button.functionType) ? Color.White : Dimmed);
        }
    }

    /// <summary>
    /// The idle machine's buttons: each in its own colours when pressing it does something now,
    /// greyed when it cannot (a stake the balance does not pay, a bet or line count at its end).
    /// </summary>
    public static void ShowReady(ButtonInfo[] buttons, in StakeState state)
    {
        foreach (var button in buttons)
        {
            Tint(button, state.CanAct(button.functionType) ? Color.White : Dimmed);
        }
    }

    private static void Tint(ButtonInfo button, Color color)
    {
        if (button.sprite?.GetComponent<SpriteRenderer>() is { } renderer && renderer.material.color != color)
        {
            renderer.material.color = color;
        }
    }

    /// <summary>Calls "Update" + each display's name on the machine's object with the display's label.</summary>
    public static void UpdateDisplays(Component machine, DisplayInfo[] displays)
    {
        foreach (var display in displays)
        {
            machine.SendMessage(DisplayMessages.For(display.functionType), display.textObject);
        }
    }

    /// <summary>Each button's operation name (its enumerator's), made once.</summary>
    private static class ButtonOperations
    {
        private static readonly string[] Names = Enum.GetValues<ButtonInfo.FunctionType>().Select(t => t.ToString()).ToArray();

        public static string For(ButtonInfo.FunctionType type) => Names[(int)type];
    }

    /// <summary>The stake a spin is sent, boxed once per value rather than on every press.</summary>
    private static class Stakes
    {
        private static object last = 0f;

        public static object Boxed(float stake) => (float)last == stake ? last : last = stake;
    }

    /// <summary>"Update" + each display's name, made once.</summary>
    private static class DisplayMessages
    {
        private static readonly string[] Names = Enum.GetNames<DisplayInfo.FunctionType>().Select(n => "Update" + n).ToArray();

        public static string For(DisplayInfo.FunctionType type) => Names[(int)type];
    }
}
