using Reelhouse.Host;

namespace Reelhouse.Panels;

/// <summary>
/// The rules of the game in the game itself, a page at a time: Previous and Next (or Left and
/// Right, Page Up and Page Down) turn the pages, the close control (or Escape) closes it. While
/// it is up it has the keyboard: the lobby behind it sees no key until it closes.
/// </summary>
public sealed class RulesPanel : Component
{
    public SceneObject[] pages = [];

    /// <summary>Makes the pages again, in the language now chosen; they were made in <see cref="pagesVersion"/>'s.</summary>
    public Func<SceneObject[]>? buildPages;
    public int pagesVersion;

    /// <summary>Its art, if held back until it is about to open: made ready here at the latest.</summary>
    public HeldArt? art;

    /// <summary>One dot a page, lit for the page on show.</summary>
    public UIImage[] dots = [];

    public Sprite? dot;
    public Sprite? dotLit;

    public UIButton? previous;
    public UIButton? next;
    public UIButton? close;

    public int Page { get; private set; }

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Opens at the first page.</summary>
    public void Open()
    {
        art?.Ready();
        var words = Language.GameText.For(Host);
        if (buildPages is not null && words.Version != pagesVersion)
        {
            // The pages' words are laid out as they are made: a new language makes them afresh.
            foreach (var old in pages)
            {
                old.DestroyNow();
            }
            (pages, pagesVersion) = (buildPages(), words.Version);
        }
        Show(0);
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    public void Next() => Show(Page + 1);

    public void Previous() => Show(Page - 1);

    protected override void Tick()
    {
        var input = Host.Input;
        if (input.ActionPressed(GameAction.back))
        {
            close?.Press();
        }
        else if (input.KeyPressed(Key.Right) || input.KeyPressed(Key.PageDown))
        {
            next?.Press();
        }
        else if (input.KeyPressed(Key.Left) || input.KeyPressed(Key.PageUp))
        {
            previous?.Press();
        }
        // Built before the lobby's keys, so this runs first and they see nothing.
        input.TakeKeys();
    }

    private void Show(int page)
    {
        Page = Math.Clamp(page, 0, Math.Max(0, pages.Length - 1));
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == Page);
        }
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i].sprite = i == Page ? dotLit : dot;
        }
        if (previous is not null)
        {
            previous.interactable = Page > 0;
        }
        if (next is not null)
        {
            next.interactable = Page < pages.Length - 1;
        }
    }
}
