using Reelhouse.Host;

namespace Reelhouse.Model;

/// <summary>
/// The buttons on the object a press's ray hit, in order, walked without allocating: a press is
/// tested on every frame the pointer goes down.
/// </summary>
public readonly struct ButtonHits(ButtonInfo[] buttons, Transform? hit)
{
    public Enumerator GetEnumerator() => new(buttons, hit);

    public struct Enumerator(ButtonInfo[] buttons, Transform? hit)
    {
        private int next;

        public ButtonInfo Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (hit is not null && next < buttons.Length)
            {
                var button = buttons[next++];
                if (button.sprite is not null && hit == button.sprite.Transform)
                {
                    Current = button;
                    return true;
                }
            }
            return false;
        }
    }
}
