using Reelhouse.Ads;
using Reelhouse.Host;

namespace Reelhouse.Shell;

/// <summary>The "free coins" control's look: it says whether a video is ready to watch.</summary>
public class RewardButton : Component
{
    public const string ReadyText = "FREE 100 COINS";
    public const string LoadingText = "VIDEO LOADING...";

    public UIText? label;

    public UIImage? image;

    protected override void Tick()
    {
        var ready = AdsController.instance?.rewardBasedVideo?.IsLoaded() == true;
        if (label is not null)
        {
            label.text = ready ? ReadyText : LoadingText;
        }
        if (image is not null)
        {
            image.color = ready ? Color.White : new Color(0.62f, 0.62f, 0.66f);
        }
    }
}
