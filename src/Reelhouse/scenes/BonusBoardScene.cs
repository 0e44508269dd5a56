/*
 * Builds the reel machine's bonus once, with the scene, and leaves it waiting on the SlotMachines
 * it is given as CanvasBonus and bonusInfo. Objects are joined by listeners: a chest's button
 * hands its slot to the TreasureHunt, the controller's round events go to the picks label and to
 * HuntProgress, and each reward reports to HuntProgress as well. Chest and Reward run once per
 * index, so chest, reward and item info with the same index are made together. Animation tracks
 * find their children by name, which ties the clips to the objects called "Flash" and "Burst".
 */
using System.Numerics;
using Reelhouse.BonusBoard;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Model;
using Reelhouse.Reels;
using Reelhouse.Shell;
using static Reelhouse.Scenes.UiParts;

namespace Reelhouse.Scenes;

/// <summary>
/// The reel machine's bonus: the "BONUS" announcement over the reels, and the treasure hunt on
/// CanvasBonus: nine chests, a round controller whose free rounds are the bonus game's picks, a
/// reward for every chest that shows the pick's coins, the number of its key on every shut chest,
/// and the words that say what to do and what the picks have paid. The controller holds no
/// currency and no wallet listens for paid rounds, so a bonus game gives exactly its picks.
/// </summary>
public static class BonusBoardScene
{
    private const string Art = "sprites/bonus/";
    /// <summary>
    /// Must equal the number of prize factors, nine, and fill the three by three grid that Chest
    /// lays out; changing it alone leaves items and factors out of step.
    /// </summary>
    public const int Chests = 9;

    /// <summary>Prize factors of the nine pick items, shuffled at every bonus.</summary>
    private static readonly float[] PrizeFactors = [5, 10, 15, 20, 25, 30, 40, 50, 100];

    /// <summary>
    /// Order matters here: the label and its setter come before the controller's listeners, the
    /// game before the chests that call it, and the progress keeper before the rewards that report
    /// to it. The machine gets its references last, when the pieces they name exist.
    /// </summary>
    public static void Build(SceneBuilder scene, SlotMachines machine, SpriteRenderer[] fadeObjects)
    {
        var announcement = scene.Create("Bonus Announcement");
        var word = scene.Create("Bonus Word", announcement);
        word.Transform.localPosition = ReelMachineScene.World(640f, 330f, -3f);
        word.Add(new SpriteRenderer { sprite = scene.Assets.PlaySprite(Art + "bonus-word.png", ReelMachineScene.PixelsPerUnit), sortingOrder = 30 });
        // The length is the time of the last key in Pop's tracks; a shorter one would cut off the
        // fade-out.
        word.Add(new AnimationPlayer { clips = [Pop("ShowBonusWord", 3.1f)] });
        announcement.Add(new CalmEffects());
        ArtWords.BonusAnnouncement(scene, word);
        // What the game gives, on a counter under the word: "3 PICKS".
        var picksLeft = scene.Create("Picks Left", announcement);
        picksLeft.Transform.localPosition = ReelMachineScene.World(640f, 492f, -3f);
        picksLeft.Add(new SpriteRenderer { sprite = scene.Assets.Sprite(Art + "picks-panel.png", ReelMachineScene.PixelsPerUnit), sortingOrder = 29 });
        var picksText = scene.Create("Picks Text", picksLeft);
        // Sets the world position, not the local one, because the parent panel already stands at
        // its own place; the same figures used locally would have the panel's offset added to
        // them.
        picksText.Transform.position = ReelMachineScene.World(640f, 490f, -4f);
        // The size is 44 layout pixels turned into world units. Sorting order 31 puts the number
        // over its panel at 29 and the word at 30.
        var picksLabel = picksText.Add(new TextLabel3D { characterSize = 44f / ReelMachineScene.PixelsPerUnit, color = Color.Gold, sortingOrder = 31, shadowColor = new Color(0f, 0f, 0f, 0.7f) });

        var canvas = scene.Create("CanvasBonus");
        canvas.Add(new Canvas { sortingOrder = 40, coversOverlay = true });
        canvas.Add(UIRect.Fill());
        // The board comes up at once behind a flash of light, and fades off the reels at the end.
        canvas.Add(new AnimationPlayer { clips = [Opening(), Fade("BonusEnd", 1f, 0f)] });
        canvas.Add(new CalmEffects());
        // The board and the word that announces it come up only after a spin: readied as a spin starts.
        Image(scene, "Board", canvas, UIRect.Fill(), Art + "board.png", blocksPointer: true, shownInPlay: true);
        Text(scene, "Title", canvas, Place(447f, 27f, 386f, 50f), "", 36f, Color.Gold).Showing(Words.HuntTitle);
        var instructions = Text(scene, "Instructions", canvas, Place(447f, 72f, 386f, 28f), "", 20f);
        var panel = Image(scene, "Picks Panel", canvas, Place(1010f, 25f, 240f, 80f), Art + "picks-panel.png");
        var label = Text(scene, "Picks Label", panel, UIRect.Fill(), "", 26f);
        // Gives the controller's events something to call: they pass a string to SetText, and the
        // setter writes it into the label.
        var labelSetter = panel.Add(new TextSetter { target = label });
        var wonPanel = Image(scene, "Won Panel", canvas, Place(520f, 636f, 240f, 80f), Art + "picks-panel.png");
        var wonCaption = Text(scene, "Won Caption", wonPanel, Place(0f, 12f, 240f, 22f), "", 16f, Color.Gold);
        var wonAmount = Text(scene, "Won Amount", wonPanel, Place(0f, 32f, 240f, 36f), "", 30f);

        var game = canvas.Add(new TreasureHunt());
        // The free rounds come from the payout rules, so the picks played here are the number
        // PayoutEvaluator states. The two label formats are looked up now, in the host's language
        // at build time.
        var controller = canvas.Add(new MiniGame_Controller
        {
            _Game = game,
            _StartGameOnEnable = true,
            _InitialFreeRounds = PayoutEvaluator.BonusPicks,
            _FreeRoundsLabelFormat = GameText.For(scene.Host)[Words.HuntPicksLeft],
            _CostLabelFormat = GameText.For(scene.Host)[Words.HuntAllPicksMade],
        });
        // Game and controller refer to each other, so this half of the link can be set only once
        // both exist.
        game._Controller = controller;
        controller._OnUpdateFreeRounds.AddPersistentListener(labelSetter, nameof(TextSetter.SetText));
        // Shares the label with the free-round event, so whichever is raised last is what the
        // panel shows: the picks left, or the text for all picks made.
        controller._OnUpdateRoundCost.AddPersistentListener(labelSetter, nameof(TextSetter.SetText));
        var progress = canvas.Add(new HuntProgress { game = game, controller = controller, instructions = instructions, wonCaption = wonCaption, wonAmount = wonAmount });
        (progress.instructionsFormat, progress.finishedText, progress.runningCaption, progress.totalCaption) = (Words.HuntInstructions, Words.HuntFinished, Words.HuntWonSoFar, Words.HuntTotalWon);
        game._OnStart.AddPersistentListener(progress, nameof(HuntProgress.GameStarted));
        // The round cost event also tells the progress keeper that the free picks are used up, so
        // it is listened to twice.
        controller._OnUpdateRoundCost.AddPersistentListener(progress, nameof(HuntProgress.PicksMade));

        var slots = scene.Create("Chests", canvas);
        slots.Add(UIRect.Fill());
        var rewards = scene.Create("Rewards", canvas);
        rewards.Add(UIRect.Fill());
        game._Slots = slots;
        game._Rewards = rewards;

        var items = new BonusItemInfo[Chests];
        // One pass makes a chest, its item info and its reward; each reward reports to the same
        // progress keeper, which can then add up a single total.
        for (var i = 0; i < Chests; i++)
        {
            var chest = Chest(scene, slots, i, game);
            items[i] = new BonusItemInfo { @object = chest.SceneObject };
            Reward(scene, rewards, i)._OnRewarded.AddPersistentListener(progress, nameof(HuntProgress.Rewarded));
        }
        // Starts fully transparent and has no picture, only a colour. The opening clip finds it by
        // the name "Flash" as a direct child of the canvas and drives its alpha.
        Image(scene, "Flash", canvas, UIRect.Fill(), null, Flash.WithAlpha(0f));
        // Hidden until the bonus. As the controller starts its game on enable, switching the
        // canvas on is also what begins a hunt.
        canvas.SetActive(false);
        canvas.Add(new BonusBoardKeys { game = game });

        machine.CanvasBonus = canvas;
        // The factors are cloned because they are shuffled for play; handing over the static array
        // itself would let the shuffle reorder the list that later builds start from.
        machine.bonusInfo = new BonusInfo
        {
            bonusText = word,
            bonusBackground = canvas,
            bonusInfoParent = announcement,
            bonusAmountText = picksLabel,
            bonusItemInfo = items,
            winningAmounts = (float[])PrizeFactors.Clone(),
            fadeObjects = fadeObjects,
        };
    }

    private static TreasureHunt_Slot Chest(SceneBuilder scene, SceneObject slots, int index, TreasureHunt game)
    {
        // The remainder picks the column and the quotient the row. Index 5 gives column 2 and row
        // 1, so its centre is x = 640 + 1 * 260 = 900 and y = 232 + 162 = 394. Chests are 188 by
        // 154, which leaves gaps of 72 across and 8 down.
        var x = 640f + (index % 3 - 1) * 260f;
        var y = 232f + index / 3 * 162f;
        var chest = scene.Create("Chest " + (index + 1), slots);
        chest.Add(Place(x - 94f, y - 77f, 188f, 154f));
        chest.Add(new UIImage { color = Color.Clear });
        chest.Add(new BonusObjectValue());
        var closed = Image(scene, "Closed", chest, UIRect.Fill(), Art + "chest-closed.png");
        // The key that opens it, on its lid's corner while it is shut.
        var key = Image(scene, "Key", closed, UIRect.At(Vector2.Zero, new Vector2(4f, 8f), new Vector2(40f, 40f)), Art + "key-badge.png");
        Text(scene, "Number", key, new UIRect { stretch = true, margins = new Vector4(0f, 0f, 0f, 2f) }, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 22f, Color.Gold);
        ArtWords.DressLast(key, ArtWords.Gold);
        var empty = Image(scene, "Open Empty", chest, UIRect.Fill(), Art + "chest-open-empty.png");
        var full = Image(scene, "Open Full", chest, UIRect.Fill(), Art + "chest-open-full.png");
        // Must stay a direct child of the full chest under this name, since the "Open" clip plays
        // on that object and looks for the path "Burst".
        var burst = Image(scene, "Burst", full, UIRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(200f, 200f)), Art + "burst.png");
        // Invisible unless the clip raises it. Its tracks run only in full motion, so with reduced
        // motion the burst never shows over the coins.
        burst.GetRequired<UIImage>().color = Color.White.WithAlpha(0f);
        var opening = full.Add(new AnimationPlayer
        {
            clips =
            [
                new AnimationClip
                {
                    name = "Open",
                    length = 0.6f,
                    tracks =
                    [
                        new AnimationTrack { property = AnimatedProperty.Scale, keys = [new(0f, 0.8f), new(0.2f, 1.12f), new(0.6f, 1f)], onlyInFullMotion = true },
                        new AnimationTrack { path = "Burst", property = AnimatedProperty.Alpha, keys = [new(0f, 1f), new(0.6f, 0f)], onlyInFullMotion = true },
                        new AnimationTrack { path = "Burst", property = AnimatedProperty.Scale, keys = [new(0f, 0.4f), new(0.6f, 1.6f)], onlyInFullMotion = true },
                    ],
                },
            ],
        });
        // The 0.6 seconds for collecting match the length of the "Open" clip; change one with the
        // other.
        var slot = chest.Add(new TreasureHunt_Slot
        {
            _ClosedState = closed,
            _OpenState_Empty = empty,
            _OpenState_Full = full,
            _TimeCollectReward = 0.6f,
            _TimeNewRound = 0.4f,
            chestIndex = index,
        });
        // The argument must be the clip's name exactly. Only the full state is animated by this
        // listener.
        slot._OnOpenFull.AddPersistentListener(opening, nameof(AnimationPlayer.Play), "Open");
        var button = chest.Add(new UIButton());
        // Passes the slot along with the call, so one method on the game serves all nine chests.
        button.onClick.AddPersistentListener(game, nameof(TreasureHunt.OnSlotSelected), slot);
        return slot;
    }

    /// <summary>
    /// The component sits on the outer object while the visible coins are a child passed as
    /// txtBonus, so they can be shown or hidden without switching off the reward itself. All nine
    /// are made at the same corner; no place on the board is chosen here.
    /// </summary>
    private static MiniGame_Reward Reward(SceneBuilder scene, SceneObject rewards, int index)
    {
        var reward = scene.Create("Reward " + (index + 1), rewards);
        reward.Add(Place(0f, 0f, 190f, 56f));
        var shown = scene.Create("Coins", reward);
        shown.Add(UIRect.Fill());
        shown.Add(new UIImage { color = new Color(0.1f, 0.02f, 0.15f, 0.75f) });
        Image(scene, "Coin", shown, UIRect.At(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(44f, 44f)), "sprites/lobby/coin.png");
        // The left margin of 52 clears the coin, which ends at 6 + 44 = 50.
        var text = Text(scene, "Amount", shown, new UIRect { stretch = true, margins = new Vector4(52f, 0f, 8f, 2f) }, "", 32f, Color.Gold);
        return reward.Add(new MiniGame_Reward { _txtBonus = text, txtBonus = shown });
    }

    /// <summary>
    /// Grows past full size to 1.15 at 0.35 s, settles by 0.6 s, then swells to 1.3 while the alpha
    /// falls from 2.7 s to 3.1 s. With reduced motion only the alpha track is left, so the word
    /// still appears and goes.
    /// </summary>
    private static AnimationClip Pop(string name, float length) => new()
    {
        name = name,
        length = length,
        tracks =
        [
            new AnimationTrack { property = AnimatedProperty.Scale, keys = [new(0f, 0.2f), new(0.35f, 1.15f), new(0.6f, 1f), new(2.6f, 1.05f), new(3.1f, 1.3f)], onlyInFullMotion = true },
            new AnimationTrack { property = AnimatedProperty.Alpha, keys = [new(0f, 0f), new(0.25f, 1f), new(2.7f, 1f), new(3.1f, 0f)] },
        ],
    };

    private static readonly Color Flash = new(1f, 0.93f, 0.7f, 1f);

    /// <summary>"BonusStart": the board at full strength under a warm flash that dies away.</summary>
    private static AnimationClip Opening() => new()
    {
        name = "BonusStart",
        length = 0.5f,
        tracks =
        [
            new AnimationTrack { property = AnimatedProperty.Alpha, keys = [new(0f, 1f)] },
            new AnimationTrack { path = "Flash", property = AnimatedProperty.Alpha, keys = [new(0f, 0.85f), new(0.5f, 0f)], onlyInFullMotion = true },
        ],
    };

    /// <summary>
    /// "BonusEnd" leaves the board's alpha at 0, which is why the opening clip carries a single key
    /// that sets it back to 1.
    /// </summary>
    private static AnimationClip Fade(string name, float from, float to) => new()
    {
        name = name,
        length = 0.5f,
        tracks = [new AnimationTrack { property = AnimatedProperty.Alpha, keys = [new(0f, from), new(0.5f, to)] }],
    };
}
