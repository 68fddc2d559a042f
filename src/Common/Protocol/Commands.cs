namespace Zerith.Common.Protocol;

/// <summary>The command byte of a frame. The last two are flags added to a command.</summary>
public enum Commands : byte
{
    CmdNOP = 0,
    CmdHandshake1 = 1,
    CmdHandshake2 = 2,
    CmdRequest = 3,
    CmdPush = 4,
    CmdError = 5,
    CmdServerError = 6,
    CmdDupLogin = 7,
    CmdRe0 = 8,
    CmdFreeze = 9,
    CmdAccountNotExists = 10,
    CmdPasswordNotCorrect = 11,
    CmdRetailNotExists = 12,
    CmdAccountExists = 13,
    CmdUnSupportedOP = 14,
    CmdReLogin = 15,
    CmdMaintain = 16,
    CmdBroadcast = 17,
    CmdTokenMiss = 18,
    CmdCompress = 64,
    CmdEncrypt = 128,
}
