/*
 * Builds the lobby screen once: camera, ads, balance, machine cards, coin buttons, top bar, panels
 * and keyboard control. HomeScript is made early because nearly every control calls it on a click,
 * usually for ClickBtn first and then a second listener that does the control's own work. The
 * loading overlay, the balance text and the coin flight are each one object shared by several
 * parts. Build therefore makes a thing before whatever refers to it, and the private helpers
 * return the piece that later steps need.
 */
using System.Numerics;
using Reelhouse.Ads;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Panels;
using Reelhouse.Shell;
using Reelhouse.Wallet;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Scenes;

/// <summary>The lobby, "SlotMachine_Lobby": the first screen a player sees.</summary>
public static class LobbyScene
{
    /// <summary>
    /// A round control is 72 pixels wide, so this leaves 12 between neighbours.
    /// </summary>
    private const float TopBarPitch = 84f;

    private const string Art = "sprites/lobby/";

    public static void Build(SceneBuilder scene)
    {
        SharedObjects.Add(scene);
        var settings = GameSettings.For(scene.Host);

        var camera = scene.Create("Main Camera");
        camera.Transform.localPosition = new Vector3(0f, 0f, -10f);
        camera.Add(new Camera { backgroundColor = Color.FromBytes(24, 6, 40) });
        camera.Add(new AspectCamera());

        // Both platforms' unit ids are handed over from the settings; no platform is chosen here.
        scene.Create("Ads").Add(new AdsController
        {
            androidInterstitialUnitId = settings.Android.Interstitial,
            iosInterstitialUnitId = settings.Ios.Interstitial,
            androidRewardedVideoUnitId = settings.Android.RewardedVideo,
            iosRewardedVideoUnitId = settings.Ios.RewardedVideo,
            androidBannerUnitId = settings.Android.Banner,
            iosBannerUnitId = settings.Ios.Banner,
        });

        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(UIRect.Fill());
        Image(scene, "Background", canvas, UIRect.Fill(), Art + "background.png");
        Image(scene, "Logo", canvas, UIRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(672f, 210f)), Art + "logo.png");

        var lobby = scene.Create("Lobby").Add(new HomeScript { storeListingAddress = settings.StoreListing, rulesAddress = settings.Rules });
        // Kept on the lobby script and used again below, where the coin flight finds its target
        // from this text.
        lobby.CoinTxt = BalancePanel(scene, canvas);
        LevelBars.Add(scene, new RectF(372f, 26f, 250f, 60f));

        // The same overlay goes to the lobby script, the drop machine's opener and the key
        // handler, so each way into a machine can show one veil.
        var loading = LoadingOverlay(scene);
        lobby.Loading = loading;
        var dropOpener = scene.Create("Drop Machine Opener").Add(new SceneOpener { sceneName = SceneNames.DropMachine, loading = loading });

        // The cards are 420 wide and stand at 190 and 670, which leaves 60 between them and 190 at
        // either side of a 1280 pixel layout. This one is opened by the lobby script itself, while
        // the drop card calls ClickBtn and then its own opener.
        var reelCard = MachineCard(scene, canvas, "Classic Reels", 190f, Art + "card-reels.png", (lobby, nameof(HomeScript.SlotMachine)));
        var dropCard = MachineCard(scene, canvas, "Gem Drop", 670f, Art + "card-drop.png", (lobby, nameof(HomeScript.ClickBtn)), (dropOpener, nameof(SceneOpener.Open)));
        // MachineCard returns the PLAY button, so the card is its parent; the titles and moving
        // parts belong on the card.
        ArtWords.CardTitle(scene, reelCard.SceneObject.Parent!, Language.Words.ArtClassicReels);
        ArtWords.CardTitle(scene, dropCard.SceneObject.Parent!, Language.Words.ArtGemDrop);
        LobbyCardMotion.IdleReels(scene, reelCard.SceneObject.Parent!);
        LobbyCardMotion.GlintingStones(scene, dropCard.SceneObject.Parent!);

        var freeCoins = Button(scene, "Free Coins", canvas, UIRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(380f, 88f)),
            Art + "button-free-coins.png", (lobby, nameof(HomeScript.ClickBtn)));
        var freeLabel = Text(scene, "Label", freeCoins.SceneObject, new UIRect { stretch = true, margins = new Vector4(88f, 0f, 20f, 6f) }, "", 28f);
        ArtWords.Dress(freeLabel, ArtWords.OnReward);
        // Made after the button because it needs the button's label and image. The smallest stake
        // is worked out from the machines' assets, not written here.
        var reward = freeCoins.SceneObject.Add(new RewardButton { label = freeLabel, image = freeCoins.GetComponent<UIImage>(), smallestStake = TopUp.SmallestStake(scene.Assets) });
        // Added after the button's creation, so it follows ClickBtn in the listener list.
        freeCoins.onClick.AddPersistentListener(reward, nameof(RewardButton.Take));

        var bonus = TimedBonusControl(scene, canvas, lobby);

        // The panel comes first, as the settings button's second listener opens it.
        var settingsPanel = Panels.SettingsPanelBuilder.Build(scene, (lobby, nameof(HomeScript.ClickBtn)));
        var settingsButton = Button(scene, "Settings", canvas, Place(1188f, 20f, 72f, 72f), Art + "icon-settings.png",
            (lobby, nameof(HomeScript.ClickBtn)), (settingsPanel, nameof(Panels.SettingsPanel.Open)));
        // The top bar's round controls stand right to left from the settings, 84 px apart. Without
        // a store listing there is nothing to rate, and the rest close up.
        var x = 1104f;
        // With a listing, Rate stands at 1104, Rules at 1020, Quit at 936, Milestones at 852 and
        // the last two at 768 and 684. Without one, Rules takes 1104 and the rest move 84 to the
        // right.
        if (settings.StoreListing is not null)
        {
            Button(scene, "Rate", canvas, Place(x, 20f, 72f, 72f), Art + "icon-rate.png", (lobby, nameof(HomeScript.ClickBtn)), (lobby, nameof(HomeScript.RateGame)));
            // From here x is the place of the Rules button, and the controls after it are measured
            // from there.
            x -= TopBarPitch;
        }
        var rules = Button(scene, "Rules", canvas, Place(x, 20f, 72f, 72f), Art + "icon-rules.png", (lobby, nameof(HomeScript.ClickBtn)), (lobby, nameof(HomeScript.Rules)));
        // The panel's art (its board and both machines' symbols) is readied once the pointer or the ring reaches its control.
        lobby.rulesPage = scene.Assets.Holding(() => RulesPanelBuilder.Build(scene, (lobby, nameof(HomeScript.ClickBtn))), out var rulesArt);
        (rules.readies, lobby.rulesPage.art) = (rulesArt, rulesArt);

        var quitDialog = QuitDialog.Build(scene, lobby);
        Button(scene, "Quit Reelhouse", canvas, Place(x - TopBarPitch, 20f, 72f, 72f), Art + "icon-quit.png", (lobby, nameof(HomeScript.ClickBtn)), (quitDialog, nameof(QuitDialog.Ask)));
        // The button calls a PanelOpener that holds the panel, and the key handler below gets the
        // same opener.
        var milestones = scene.Create("Milestones Opener").Add(new PanelOpener { panel = MilestonePanelBuilder.Build(scene, (lobby, nameof(HomeScript.ClickBtn))) });
        Button(scene, "Milestones", canvas, Place(x - 2 * TopBarPitch, 20f, 72f, 72f), Art + "level-star.png", (lobby, nameof(HomeScript.ClickBtn)), (milestones, nameof(PanelOpener.Open)));
        // One flight serves the free coins, the timed bonus and the lobby script. It can be made
        // only now, when the balance text and the free coins button exist.
        reward.flight = bonus.flight = lobby.coinFlight = CoinFlight(scene, canvas, lobby.CoinTxt, freeCoins);
        // The lobby has no play history of its own to name and no strip to place, so both are
        // null; the drop machine passes both. The leftmost control starts at 684 at the least,
        // clear of the level bar's end at 622.
        Panels.HistoryPanelsBuilder.Build(scene, null, null, new RectF(x - 4 * TopBarPitch, 20f, 72f, 72f), new RectF(x - 3 * TopBarPitch, 20f, 72f, 72f), (lobby, nameof(HomeScript.ClickBtn)));

        // Gets the buttons, panels and openers made above, so keys act on the same objects as the
        // pointer.
        scene.Create("Lobby Keys").Add(new LobbyKeys
        {
            reelMachine = reelCard,
            dropMachine = dropCard,
            freeCoins = freeCoins,
            settings = settingsButton,
            settingsPanel = settingsPanel,
            quitDialog = quitDialog,
            milestones = milestones,
            loading = loading,
        });
    }

    /// <summary>The timed bonus, bottom left: its countdown, or the coins waiting.</summary>
    private static TimedBonusButton TimedBonusControl(SceneBuilder scene, SceneObject canvas, HomeScript lobby)
    {
        // Has the size and height above the edge of the free coins button. It ends at 30 + 380 =
        // 410, and that button starts at 450 in a 1280 pixel layout.
        var button = Button(scene, "Timed Bonus", canvas, UIRect.At(new Vector2(0f, 1f), new Vector2(30f, -22f), new Vector2(380f, 88f)),
            Art + "button-bonus.png", (lobby, nameof(HomeScript.ClickBtn)));
        var label = Text(scene, "Label", button.SceneObject, new UIRect { stretch = true, margins = new Vector4(88f, 0f, 20f, 6f) }, "", 28f);
        ArtWords.Dress(label, ArtWords.OnRoyal);
        var bonus = button.SceneObject.Add(new TimedBonusButton { label = label, image = button.GetComponent<UIImage>() });
        button.onClick.AddPersistentListener(bonus, nameof(TimedBonusButton.Collect));
        return bonus;
    }

    /// <summary>Over every other control of the lobby: coins flying from where they were earned to the balance's coin.</summary>
    private static CoinFlight CoinFlight(SceneBuilder scene, SceneObject canvas, UIText balance, UIButton freeCoins)
    {
        var layer = scene.Create("Coin Flight", canvas);
        layer.Add(UIRect.Fill());
        // The target is found by name: the balance text's parent is the panel, and its child
        // "Coin" is made in BalancePanel. Renaming that image or nesting the text deeper makes the
        // lookup fail while the scene is built.
        return layer.Add(new CoinFlight
        {
            coin = scene.Assets.Sprite("sprites/reels/coin-particle.png"),
            target = balance.SceneObject.Parent!.FindChild("Coin")!.GetRequired<UIRect>(),
            rewardSource = freeCoins.GetComponent<UIRect>(),
        });
    }

    /// <summary>The balance: a gold-rimmed pill with the coin at its left end, top left.</summary>
    private static UIText BalancePanel(SceneBuilder scene, SceneObject canvas)
    {
        // Ends at 365, just short of the level bar that starts at 372.
        var panel = Image(scene, "Balance", canvas, Place(20f, 20f, 345f, 72f), Art + "balance-panel.png");
        Image(scene, "Coin", panel, UIRect.At(new Vector2(0f, 0.5f), new Vector2(-4f, -2f), new Vector2(70f, 70f)), Art + "coin.png");
        // The left margin of 70 keeps the digits off the coin, which reaches from -4 to 66.
        return Text(scene, "CoinTxt", panel, new UIRect { stretch = true, margins = new Vector4(70f, 6f, 20f, 12f) }, "0", 36f);
    }

    /// <summary>A machine's card with its PLAY button over the card's lower band; the button is the control.</summary>
    private static UIButton MachineCard(SceneBuilder scene, SceneObject canvas, string name, float x, string art, params (Component, string)[] listeners)
    {
        // Only the x differs between cards; the name is the scene object's, while the painted
        // title is added by the caller.
        var card = Image(scene, name, canvas, Place(x, 236f, 420f, 300f), art);
        var play = Button(scene, "Play", card, UIRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(240f, 76f)), Art + "button-play.png", listeners);
        Text(scene, "Label", play.SceneObject, new UIRect { stretch = true, margins = new Vector4(0f, 0f, 0f, 6f) }, "", 38f).Showing(Words.LobbyPlay);
        ArtWords.DressLast(play.SceneObject, ArtWords.OnGreen);
        // The whole card takes the click too, not just the button (which is the card's one tab stop).
        var cardButton = card.Add(new UIButton { takesFocus = false });
        // The card gets the same listeners in the same order as PLAY, so a click on either does
        // the same thing.
        foreach (var (target, operation) in listeners)
        {
            cardButton.onClick.AddPersistentListener(target, operation);
        }
        // The card's own picture has to take the pointer, or clicks beside PLAY would not reach
        // the card's button.
        card.GetRequired<UIImage>().raycastTarget = true;
        return play;
    }

    /// <summary>Shown while a machine opens: a dark veil with a turning coin.</summary>
    private static SceneObject LoadingOverlay(SceneBuilder scene)
    {
        // A canvas of its own, with a sorting order that puts the veil over the lobby's controls.
        // The child is returned, not this layer, so callers switch the veil and leave the canvas
        // alone.
        var layer = scene.Create("Loading Layer");
        layer.Add(new Canvas { sortingOrder = 20, coversOverlay = true });
        layer.Add(UIRect.Fill());
        // Blocks the pointer, so nothing beneath can be clicked while a machine is opening.
        var loading = Image(scene, "Loading", layer, UIRect.Fill(), null, new Color(0.05f, 0.01f, 0.09f, 0.88f), blocksPointer: true);
        // Measured from the centre, the coin covers -115 to 35 and the text below starts at 45, so
        // they don't touch as the coin turns.
        var coin = Image(scene, "Spinner", loading, UIRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(150f, 150f)), Art + "loading-coin.png");
        Text(scene, "LoadingText", loading, UIRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(600f, 70f)), "", 52f, Color.Gold).Showing(Words.Loading);
        loading.Add(new Shell.LoadingOverlay { spinner = coin.Transform });
        return loading;
    }
}
