using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>The FAST pill of a machine: lit while plays are shown fast, plain at Normal speed.</summary>
public sealed class SpeedButton
{
    public SpriteRenderer? renderer;
    public Sprite? normal;
    public Sprite? fast;

    /// <summary>The pill pressed: Normal and Fast in turn (Safer play keeps Normal, and says so).</summary>
    public void Toggle(GameHost host)
    {
        if (!PlaySpeed.Toggle(host))
        {
            host.Notices.Show("Safer play keeps the Normal speed.");
        }
        Show(host);
    }

    public void Show(GameHost host)
    {
        if (renderer is not null)
        {
            renderer.sprite = PlaySpeed.IsFast(host) ? fast : normal;
        }
    }
}
