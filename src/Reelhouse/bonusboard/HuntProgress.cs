using System.Globalization;
using Reelhouse.Host;
using Reelhouse.Language;
using Reelhouse.Wallet;

namespace Reelhouse.BonusBoard;

/// <summary>
/// The treasure hunt's words for the player: what to do, what the picks have paid so far and,
/// once every pick is made, the total. When a game starts it opens again the chests that were
/// opened before a restart, with what they paid; they take no round and make no pick.
/// </summary>
public class HuntProgress : Component
{
    public TreasureHunt? game;
    public MiniGame_Controller? controller;

    /// <summary>Says what to do, and that the game is over when it is.</summary>
    public UIText? instructions;

    public UIText? wonCaption;
    public UIText? wonAmount;

    // String table keys.
    public string instructionsFormat = Words.HuntInstructions;
    public string finishedText = Words.HuntFinished;
    public string runningCaption = Words.HuntWonSoFar;
    public string totalCaption = Words.HuntTotalWon;

    /// <summary>What the picks of this game have paid, the chests opened before a restart included.</summary>
    public int Won { get; private set; }

    /// <summary>Listens to the game's start: the board has just been laid out, every chest closed.</summary>
    public void GameStarted()
    {
        if (game is null)
        {
            return;
        }
        Won = 0;
        var chests = game.mSlots.Count;
        var reopened = 0;
        // A chest shown open leaves the game's list, so the look goes over a copy kept for it.
        inPlay.Clear();
        inPlay.AddRange(game.mSlots);
        foreach (var slot in inPlay)
        {
            if (OpenedChests.IsOpen(Host.Prefs, slot.chestIndex))
            {
                var coins = OpenedChests.Coins(Host.Prefs, slot.chestIndex);
                game.ShowOpened(slot, coins, passedBy: false);
                Won += coins;
                reopened++;
            }
        }
        var picks = reopened + (controller?.mNumFreeRounds ?? 0);
        if (instructions is not null)
        {
            instructions.text = InstructionsFor(picks, chests);
        }
        if (wonCaption is not null)
        {
            wonCaption.text = GameText.For(Host)[runningCaption];
        }
        wonAmount?.ShowCount(Won, GameText.For(Host).Numbers);
    }

    // Not read-only, so that a copied board gets a list of its own.
    private List<TreasureHunt_Slot> inPlay = new();

    // The instructions last written, kept while the picks, the chests and the words stay the same.
    private (int Picks, int Chests, string Format, string Text)? instructionsShown;

    private string InstructionsFor(int picks, int chests)
    {
        var words = GameText.For(Host);
        var format = words[instructionsFormat];
        if (instructionsShown is not { } shown || shown.Picks != picks || shown.Chests != chests || !ReferenceEquals(shown.Format, format))
        {
            shown = (picks, chests, format, words.Format(instructionsFormat, picks, chests));
            instructionsShown = shown;
        }
        return shown.Text;
    }

    /// <summary>Listens to each reward: the pick just made paid what it shows.</summary>
    public void Rewarded(MiniGame_Reward reward)
    {
        Won += (int)reward.TextBonus;
        wonAmount?.ShowCount(Won, GameText.For(Host).Numbers);
    }

    /// <summary>Listens to the controller once no free round is left: every pick is made.</summary>
    public void PicksMade(string label)
    {
        if (instructions is not null)
        {
            instructions.text = GameText.For(Host)[finishedText];
        }
        if (wonCaption is not null)
        {
            wonCaption.text = GameText.For(Host)[totalCaption];
        }
    }
}
