using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>Lets an event that carries a text set a UI text; scenes wire labels through it.</summary>
public class TextSetter : Component
{
    public UIText? target;

    public void SetText(string text)
    {
        if (target is not null)
        {
            target.text = text;
        }
    }
}
