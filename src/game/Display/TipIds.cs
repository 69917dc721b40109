/*
 * Names the ids that UIUtil.ShowTips looks up in TbTips, whose row supplies the message and its
 * colour; a number changed here must match a row there.
 */
namespace HotfixGamePlay;

/// <summary>The rows of the tips table that the game shows.</summary>
public static class TipIds
{
    public const int NotEnoughItems = 1;
    public const int RoundLost = 5;
    public const int RankingFailed = 6;
    public const int SkillLocked = 7;
    public const int NothingToReroll = 8;
    public const int DungeonRunning = 9;
    public const int SkillAtMaxLevel = 10;
    public const int PetInGroup = 11;
    public const int GiftCodeUsed = 14;
    public const int GiftCodeUnknown = 15;
    public const int ProgressNotSaved = 16;
}
