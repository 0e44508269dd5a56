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
    public static IEnumerable<ButtonInfo> Hit(GameHost host, Camera camera, ButtonInfo[] buttons, Vector3 position)
    {
        if (!host.Physics.Raycast(camera.ScreenPointToRay(position), out var hit, RayLength))
        {
            yield break;
        }
        foreach (var button in buttons)
        {
            if (button.sprite is not null && hit.transform == button.sprite.Transform)
            {
                yield return button;
            }
        }
    }

    /// <summary>
    /// A press at a screen point: every button hit makes <paramref name="onHit"/>'s sound; the
    /// spin button starts a spin at once with the stake (when <paramref name="spinAllowed"/>),
    /// every other button calls the machine operation of its name in the next frame.
    /// </summary>
    public static void Click(Component machine, Camera camera, ButtonInfo[] buttons, Vector3 position, bool spinAllowed, float stake, Action onHit)
    {
        foreach (var button in Hit(machine.Host, camera, buttons, position))
        {
            onHit();
            if (button.functionType != ButtonInfo.FunctionType.Spin)
            {
                machine.CallLater(button.functionType.ToString(), 0f);
            }
            else if (spinAllowed)
            {
                machine.SendMessage("Spin", stake);
            }
        }
    }

    /// <summary>Greys every button with a picture but those <paramref name="leftLit"/> names.</summary>
    public static void Darken(ButtonInfo[] buttons, Func<ButtonInfo.FunctionType, bool> leftLit)
    {
        foreach (var button in buttons)
        {
            if (!leftLit(button.functionType) && button.sprite?.GetComponent<SpriteRenderer>() is { } renderer && renderer.material.color != Dimmed)
            {
                renderer.material.color = Dimmed;
            }
        }
    }

    /// <summary>Gives every button with a picture its own colours back.</summary>
    public static void Lighten(ButtonInfo[] buttons)
    {
        foreach (var button in buttons)
        {
            if (button.sprite?.GetComponent<SpriteRenderer>() is { } renderer && renderer.material.color != Color.White)
            {
                renderer.material.color = Color.White;
            }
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

    /// <summary>"Update" + each display's name, made once.</summary>
    private static class DisplayMessages
    {
        private static readonly string[] Names = Enum.GetNames<DisplayInfo.FunctionType>().Select(n => "Update" + n).ToArray();

        public static string For(DisplayInfo.FunctionType type) => Names[(int)type];
    }
}
