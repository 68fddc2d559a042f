namespace Zerith.Client.Framework;

/// <summary>An order that every peer carries out at the same logic frame.</summary>
public interface IFrameCommand
{
    byte cmdType { get; set; }
    uint cmdId { get; set; }
    uint frameNum { get; set; }
    uint playerID { get; set; }
    bool isCSSync { get; set; }
    byte sendCnt { get; set; }

    void OnReceive();

    void Preprocess();

    void ExecCommand();

    void AwakeCommand();

    void Send();
}
