using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>The FAST pill of a machine: lit while plays are shown fast, plain at Normal speed.</summary>
public sealed class SpeedButton
{
    public SpriteRenderer? renderer;
    public Sprite? normal;
    public Sprite? fast;

    public void Show(GameHost host)
    {
        if (renderer is not null)
        {
            renderer.sprite = PlaySpeed.IsFast(host) ? fast : normal;
        }
    }
}
