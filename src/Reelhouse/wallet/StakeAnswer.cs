namespace Reelhouse.Wallet;

/// <summary>What the books said to a play's stake: on record (the play goes ahead), refused (it does not happen), or not yet.</summary>
public enum StakeAnswer
{
    /// <summary>The commit is on its way to the disk: the machine holds still, frames go on, and no other play starts.</summary>
    Waiting,

    Recorded,

    Refused,
}
