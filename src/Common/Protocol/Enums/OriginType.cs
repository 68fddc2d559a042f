/*
 * Numbers each cause explicitly, so reordering the members changes no value; a new cause needs a
 * number not yet taken, the present ones running from 0 to 23.
 */
namespace Zerith.Common.Protocol;

/// <summary>What produced a reward.</summary>
public enum OriginType
{
    None = 0,
    ChapterBoxReward = 1,
    LuckyDraw = 2,
    StigmataSplit = 3,
    Battle = 4,
    Sweep = 5,
    EquipForge = 6,
    Destory = 7,
    EquipSplit = 8,
    Mail = 9,
    Quest = 10,
    Box = 11,
    GiftCode = 12,
    Shop = 13,
    StigmataCompound = 14,
    Charge = 15,
    Captain = 16,
    SignIn = 17,
    ClownBox = 18,
    HeroStarUp = 19,
    StigmataUnload = 20,
    MonthlyCard = 21,
    Newbie = 22,
    SignInHolidays = 23,
}
