namespace Reelhouse.Host;

/// <summary>
/// The art of something the player opens (a panel), held back from what the window readies with
/// the scene until the player is about to open it: the pointer on its control, or the keyboard's
/// ring (see <see cref="UIButton.readies"/>), a moment before the press that shows it.
/// </summary>
public sealed class HeldArt
{
    private readonly AssetStore store;
    private readonly List<Texture> textures = new();
    private bool ready;

    internal HeldArt(AssetStore store) => this.store = store;

    internal void Add(Texture texture) => textures.Add(texture);

    /// <summary>The art is to be made ready now (once; later calls do nothing).</summary>
    public void Ready()
    {
        if (!ready)
        {
            ready = true;
            store.Release(textures);
        }
    }
}
