using System.Numerics;
using Reelhouse.Host;
using Reelhouse.Shell;

namespace Reelhouse.Scenes;

/// <summary>The lobby, "SlotMachine_Lobby": the first screen a player sees.</summary>
public static class LobbyScene
{
    public static void Build(SceneBuilder scene)
    {
        SharedObjects.Add(scene);

        var camera = scene.Create("Main Camera");
        camera.Transform.localPosition = new Vector3(0f, 0f, -10f);
        camera.Add(new Camera { backgroundColor = Color.FromBytes(24, 6, 40) });
        camera.Add(new AspectCamera());

        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(UIRect.Fill());

        var background = scene.Create("Background", canvas);
        background.Add(UIRect.Fill());
        background.Add(new UIImage { sprite = scene.Assets.Sprite("sprites/lobby/background.png"), raycastTarget = false });

        var logo = scene.Create("Logo", canvas);
        logo.Add(UIRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(960f, 300f)));
        logo.Add(new UIImage { sprite = scene.Assets.Sprite("sprites/lobby/logo.png"), raycastTarget = false });

        var balance = BalancePanel(scene, canvas);

        var loading = LoadingOverlay(scene, canvas);

        scene.Create("Lobby").Add(new HomeScript { Loading = loading, CoinTxt = balance });
    }

    /// <summary>The balance: a gold-rimmed pill with the coin at its left end.</summary>
    private static UIText BalancePanel(SceneBuilder scene, SceneObject canvas)
    {
        var panel = scene.Create("Balance", canvas);
        panel.Add(UIRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 364f), new Vector2(460f, 96f)));
        panel.Add(new UIImage { sprite = scene.Assets.Sprite("sprites/lobby/balance-panel.png"), raycastTarget = false });

        var coin = scene.Create("Coin", panel);
        coin.Add(UIRect.At(new Vector2(0f, 0.5f), new Vector2(-6f, -2f), new Vector2(92f, 92f)));
        coin.Add(new UIImage { sprite = scene.Assets.Sprite("sprites/lobby/coin.png"), raycastTarget = false });

        var text = scene.Create("CoinTxt", panel);
        text.Add(new UIRect { stretch = true, margins = new Vector4(96f, 8f, 24f, 14f) });
        return text.Add(new UIText
        {
            text = "0",
            fontSize = 46f,
            color = Color.White,
            shadowColor = new Color(0f, 0f, 0f, 0.6f),
            shadowOffset = new Vector2(0f, 3f),
        });
    }

    /// <summary>Shown while a machine opens.</summary>
    private static SceneObject LoadingOverlay(SceneBuilder scene, SceneObject canvas)
    {
        var loading = scene.Create("Loading", canvas);
        loading.Add(UIRect.Fill());
        loading.Add(new UIImage { color = new Color(0.05f, 0.01f, 0.09f, 0.85f) });
        var label = scene.Create("LoadingText", loading);
        label.Add(UIRect.Fill());
        label.Add(new UIText { text = "Loading...", fontSize = 54f, color = Color.Gold, shadowColor = new Color(0f, 0f, 0f, 0.7f) });
        return loading;
    }
}
